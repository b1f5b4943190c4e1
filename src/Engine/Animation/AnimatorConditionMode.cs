namespace PartyTrials.Engine;

public enum AnimatorConditionMode
{
    /// <summary>A float parameter above the threshold.</summary>
    Greater,
    /// <summary>A float parameter below the threshold.</summary>
    Less,
    /// <summary>A bool parameter that is true.</summary>
    If,
    /// <summary>A bool parameter that is false.</summary>
    IfNot,
    /// <summary>A trigger that is set; taking the transition consumes it.</summary>
    Trigger,
}
