/*
 * Both lookups match the mode key exactly, case included, and give an empty string for a key they
 * do not list, so a new mode needs an arm in each switch or its card stays blank there with no
 * error.
 */
namespace PartyTrials.Game.Home.Board;

/// <summary>What a mode's card says about it: its goal in one line and its controls in short.</summary>
public static class TrialInfo
{
    /// <summary>
    /// "cookie" gives its line, while "Cookie" falls through to the empty string.
    /// </summary>
    public static string Goal(string mode) => mode switch
    {
        "ground_runner" => "Reach the line; freeze on red",
        "glass_bridge" => "Cross on the panes that hold",
        "endless_runner" => "Hop onto the safe glass",
        "tug_of_war" => "Out-pull the other team",
        "cookie" => "Carve the shape out whole",
        "marble" => "Throw marbles into the hole",
        "ice_runner" => "Cross before you freeze",
        _ => "",
    };

    public static string Controls(string mode) => mode switch
    {
        "ground_runner" => "Hold Space or mouse to run",
        "glass_bridge" => "Left / Right to jump",
        "endless_runner" => "Left / Right, Space jets",
        "tug_of_war" => "Tap Space to pull",
        "cookie" => "Click the pieces around it",
        "marble" => "Drag to aim, Space throws",
        "ice_runner" => "WASD to move, Space jumps",
        _ => "",
    };
}
