namespace PartyTrials.Game.Home.Board;

/// <summary>What a mode's card says about it: its goal in one line and its controls in short.</summary>
public static class TrialInfo
{
    public static string Goal(string mode) => mode switch
    {
        "ground_runner" => "Reach the line; freeze when the doll turns",
        "glass_bridge" => "Cross the bridge on the panes that hold",
        "endless_runner" => "Hop onto the safe glass, row after row",
        "tug_of_war" => "Out-pull the other team before time is up",
        "cookie" => "Break the cookie away around its shape",
        "marble" => "Throw your marbles into the hole",
        "ice_runner" => "Cross the ice before you freeze or sink",
        _ => "",
    };

    public static string Controls(string mode) => mode switch
    {
        "ground_runner" => "Hold Space or the mouse to run",
        "glass_bridge" => "Left / Right jump to the next pane",
        "endless_runner" => "Left / Right step, Space jetpack",
        "tug_of_war" => "Tap Space or the bar to pull",
        "cookie" => "Click the pieces, never the shape",
        "marble" => "Drag to aim, Space throws",
        "ice_runner" => "W A S D move, Space jumps",
        _ => "",
    };
}
