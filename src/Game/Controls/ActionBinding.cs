using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Controls;

/// <summary>
/// One action's fixed facts: its name on the Controls page, where its keys are stored (with their defaults),
/// the pad buttons that also do it, the stick axis that drives it, and where it is read.
/// </summary>
public sealed record ActionBinding(GameAction action, string label, StringPref keys, PadButton[] pad, ControlScope scope,
    PadAxis? stick = null, float stickSign = 0f);
