/*
 * Checks the built-in catalog as it ships and the constructor's refusal of faulty definitions. The
 * faulty ones are made by copying a valid built-in mode with one thing changed, so the message can
 * be traced to that change. Other tests pin the board order and the stored key names, which must
 * stay as they are when modes are added or edited.
 */
using PartyTrials.Game.Controls;
using PartyTrials.Game.Modes;
using PartyTrials.Game.Modes.GroundRunner;
using PartyTrials.Game.Modes.TugOfWar;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Modes;

public class ModeCatalogTests
{
    [Fact]
    public void Every_mode_of_the_game_is_declared_whole_and_listed_in_board_order()
    {
        using Host host = GameHost.Create();
        ModeCatalog catalog = ModeCatalog.Builtin;
        Assert.Equal(["ground_runner", "glass_bridge", "endless_runner", "tug_of_war", "cookie", "marble", "ice_runner"], catalog.Keys);
        Assert.Equal("ground_runner", catalog.Default.key);
        foreach (ModeDefinition d in catalog.Modes)
        {
            Assert.Empty(ModeCatalog.Problems(d));
            Assert.True(d.IsPlayable, d.key);
            // Text(false) gives the keyboard wording. The help is checked in its other form too,
            // so neither may be blank.
            Assert.False(string.IsNullOrWhiteSpace(d.controls.Text(false)), d.key);
            Assert.False(string.IsNullOrWhiteSpace(d.help.Text(false)), d.key);
            Assert.False(string.IsNullOrWhiteSpace(d.help.Text(true)), d.key);
        }
    }

    [Fact]
    public void Stored_key_bindings_keep_the_names_earlier_saves_use()
    {
        string[] stored = ["run", "left", "right", "up", "down", "jump", "pull", "shoot", "teammate", "advert", "extraTime", "help", "pause", "back", "confirm"];
        // Players' saves hold bindings under these names, so renaming an action's key would lose
        // them. Both sides are sorted: a missing, extra or renamed entry fails, a different
        // declaration order does not.
        Assert.Equal(stored.Select(n => PrefKeys.KeysPrefix + n).Order(), ModeCatalog.Builtin.Actions.Select(a => a.keys.key).Order());
    }

    [Fact]
    public void A_cards_controls_line_follows_a_rebound_key()
    {
        using Host host = GameHost.Create();
        ModeDefinition red = ModeCatalog.Builtin.Find(GroundRunnerMode.Key)!;
        Assert.Equal("Hold Space or mouse to run", red.controls.Text(false));
        Assert.True(ActionMap.TryBind(GroundRunnerMode.Run, 0, KeyCode.R, out _));
        // The same definition object gives the new text, so the line is put together when it is
        // read and must not be cached.
        Assert.Equal("Hold R or mouse to run", red.controls.Text(false));
    }

    /// <summary>
    /// Each row pairs a fault, which the switch in the test turns into a definition, with a
    /// fragment the error message must contain. A new row needs a matching case there.
    /// </summary>
    public static TheoryData<string, string> Incomplete => new()
    {
        { "key", "snake_case" },
        { "title", "no title" },
        { "goal", "no goal line" },
        { "reward", "reward is below 0" },
        { "sky", "sky has no colour" },
        { "shared as own", "list it under what the mode reads" },
        { "reads another mode's", "not a shared action" },
        { "reward twice", "listed twice" },
        { "same key", "two modes have this key" },
        { "same action name", "Two actions are named Pull" },
    };

    [Theory]
    [MemberData(nameof(Incomplete))]
    public void A_definition_that_leaves_something_out_stops_the_catalog_with_what_is_missing(string fault, string said)
    {
        ModeDefinition red = ModeCatalog.Builtin.Find(GroundRunnerMode.Key)!;
        // The with expressions copy the record, so the built-in catalog stays intact for other
        // tests. The same action name case also changes the mode's key, otherwise the duplicate
        // key would be a second fault.
        ModeDefinition broken = fault switch
        {
            "key" => red with { key = "Red Light" },
            "title" => red with { title = " " },
            "goal" => red with { goal = "" },
            "reward" => red with { rewardCoins = -1 },
            "sky" => red with { skyTop = default },
            "shared as own" => red with { actions = [GroundRunnerMode.Run, GameAction.Jump] },
            "reads another mode's" => red with { reads = [TugOfWarMode.Pull] },
            "reward twice" => red with { rewards = [.. red.rewards, .. red.rewards] },
            "same key" => ModeCatalog.Builtin.Find(TugOfWarMode.Key)! with { order = 99 },
            "same action name" => red with { key = "red_again", actions = [new GameAction("Pull", "Pull too", "P", [PadButton.North])] },
            _ => throw new ArgumentOutOfRangeException(nameof(fault)),
        };
        // A clash needs both parties, so those two cases are added to the full list. The others
        // take the place of the valid mode, because adding them would repeat its key.
        IEnumerable<ModeDefinition> modes = fault is "same key" or "same action name"
            ? ModeCatalog.Builtin.Modes.Append(broken)
            : ModeCatalog.Builtin.Modes.Select(d => d.key == red.key ? broken : d);
        var e = Assert.Throws<InvalidOperationException>(() => new ModeCatalog(modes));
        Assert.Contains(said, e.Message);
    }
}
