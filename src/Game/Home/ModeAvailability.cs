namespace PartyTrials.Game.Home;

/// <summary>The modes whose sets are built. A mode that is not shows as coming soon on the home screen and cannot be started.</summary>
public static class ModeAvailability
{
    /// <summary>The seven mode keys in the order the mode-selection panel shows them.</summary>
    public static readonly string[] AllModes =
        ["ground_runner", "glass_bridge", "endless_runner", "tug_of_war", "cookie", "marble", "ice_runner"];

    /// <summary>Every mode whose set has a content builder; tests may take one out to see the coming-soon path.</summary>
    internal static readonly HashSet<string> Playable = new(Scenes.GameplayScene.BuiltModes, StringComparer.Ordinal);

    public static bool IsPlayable(string modeKey) => Playable.Contains(modeKey);

    /// <summary>The name shown on the mode's button.</summary>
    public static string Title(string modeKey) => modeKey switch
    {
        "ground_runner" => "Red Light, Green Light",
        "glass_bridge" => "Glass Bridge",
        "endless_runner" => "Endless Glass Run",
        "tug_of_war" => "Tug of War",
        "cookie" => "Cookie Carving",
        "marble" => "Marbles",
        "ice_runner" => "Ice Runner",
        _ => modeKey,
    };
}
