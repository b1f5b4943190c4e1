namespace PartyTrials.Game.Modes;

/// <summary>
/// Marks a mode's definition: a public static property or field of type <see cref="ModeDefinition"/>.
/// <see cref="ModeCatalog.Scan"/> finds every one in the assemblies it is given.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class ModeContentAttribute : Attribute;
