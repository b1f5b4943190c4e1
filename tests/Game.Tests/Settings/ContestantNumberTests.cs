/*
 * Checks the contestant number a player picks: how it is drawn, stepped and wrapped on the home
 * screen, and where it appears in each built mode. The mode test plays a level twice, first to
 * find a number a computer contestant wears, then with the player holding it. Rigs separates the
 * figures by whether they carry the component marking the player's number.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Settings;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tests.Home;

namespace PartyTrials.Game.Tests.Settings;

public class ContestantNumberTests
{
    /// <summary>
    /// Inactive figures are included, so a hidden one with a wrong number is caught too.
    /// </summary>
    private static List<HumanoidRig> Rigs(bool players) =>
        Component.FindObjectsOfType<HumanoidRig>(includeInactive: true)
            .Where(r => (r.GetComponent<WearsPlayerNumber>() is not null) == players).ToList();

    private static string WornMesh(HumanoidRig rig) => rig.hips!.Find("Number")!.gameObject.GetComponent<MeshFilter>()!.mesh!.name;

    /// <summary>
    /// Sorted so that the test cases come in a stable order.
    /// </summary>
    public static TheoryData<string> Modes => new(GameplayScene.BuiltModes.Order());

    [Theory]
    [MemberData(nameof(Modes))]
    public void ThePlayersNumberIsOnTheirFigureAndOnNoContestant(string mode)
    {
        // A number one of this level's computer contestants would wear.
        int taken;
        using (Host first = ModeLevel.Create(mode))
        {
            // Parks the player on 999 so that the contestants' ordinary numbers stay free to be
            // found.
            PrefKeys.settingsContestantNumber.Set(999);
            ModeLevel.EnterGameplay(first);
            List<HumanoidRig> others = Rigs(players: false).Where(r => r.number > 0).ToList();
            // A mode without numbered contestants falls back to 7.
            taken = others.Count > 0 ? others[0].number : 7;
        }

        using Host host = ModeLevel.Create(mode);
        PrefKeys.settingsContestantNumber.Set(taken);
        ModeLevel.EnterGameplay(host);
        host.RunFor(1f);
        List<HumanoidRig> mine = Rigs(players: true);
        // Needed because the checks below would pass on an empty list.
        Assert.Contains(mine, r => r.isActiveAndEnabled);
        Assert.All(mine, r => Assert.Equal(taken, r.number));
        Assert.All(mine.Where(r => r.isActiveAndEnabled), r => Assert.Equal("Number" + taken, WornMesh(r)));
        // Compares the last three digits, so a contestant numbered 1007 would clash with a player
        // wearing 7.
        Assert.DoesNotContain(Rigs(players: false), r => r.number % 1000 == taken);
        Assert.Equal("No. " + ContestantNumber.Format(taken), GameObject.Find("ContestantNumberText")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void TheFirstStartDrawsANumberAndTheHomePickerStepsAndWrapsIt()
    {
        using Host host = HomeTests.EnterHome();
        int drawn = PrefKeys.settingsContestantNumber.Get();
        Assert.InRange(drawn, 1, 999);
        Text shown = GameObject.Find("ContestantNumberText")!.GetComponent<Text>()!;
        Assert.Equal(ContestantNumber.Format(drawn), shown.text);

        PrefKeys.settingsContestantNumber.Set(995);
        host.Click("NumberUp10Btn");
        // Numbers run from 1 to 999 with no zero: 995 plus 10 is 1005, which wraps to 6.
        Assert.Equal(6, PrefKeys.settingsContestantNumber.Get());
        Assert.Equal("006", shown.text);
        host.Click("NumberDown10Btn");
        host.Click("NumberDownBtn");
        // 6 minus 10 is -4, which wraps back to 995, and one more step down gives 994.
        Assert.Equal(994, PrefKeys.settingsContestantNumber.Get());
        host.Click("NumberRandomBtn");
        Assert.NotEqual(994, PrefKeys.settingsContestantNumber.Get());
        Assert.Equal(ContestantNumber.Format(PrefKeys.settingsContestantNumber.Get()), shown.text);
    }
}
