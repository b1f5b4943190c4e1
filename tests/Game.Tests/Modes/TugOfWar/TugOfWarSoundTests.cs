/*
 * Listens to whole tug of war levels and checks that what is heard and shown fits what happened:
 * rope creaks while pulling, a loss sound and blood screen, and approval only for fallen rivals.
 * Each sound test attaches a SoundLog to the host before playing, then looks for clips in it. The
 * remaining test reads the cash and price texts around a purchase.
 */
using PartyTrials.Game.Assets;
using PartyTrials.Game.Home;
using PartyTrials.Game.Modes.TugOfWar;

namespace PartyTrials.Game.Tests.Modes.TugOfWar;

public class TugOfWarSoundTests
{
    private static readonly SceneClips Clips = SceneClips.Shared;

    [Fact]
    public void Pulling_creaks_the_rope()
    {
        using TugLevel level = TugLevel.Enter();
        var log = new SoundLog(level.host);
        level.HoldForce(1f, 2f);
        Assert.True(log.Named.Count(n => n == "RopePull") >= 2, "the rope never creaked twice in two seconds of pulling");
    }

    [Fact]
    public void A_team_dragged_into_the_pit_flashes_the_blood_screen_and_sounds_the_loss()
    {
        using TugLevel level = TugLevel.Enter();
        var log = new SoundLog(level.host);
        bool bloody = false;
        Assert.True(level.host.RunUntil(() =>
        {
            // Latched across frames, because the flash may be over by the time the fail panel
            // appears.
            bloody |= level.ui.bloodScreenPanel!.activeSelf;
            return level.ui.failPanel!.activeSelf;
        }, 50f), "the team never lost");
        Assert.True(bloody, "no blood screen when the player's figure was dragged off");
        Assert.Contains(Clips.levelFailSound, log.Worker);
        SoundLog.AssertNoClipTwice();
    }

    [Fact]
    public void Buying_a_teammate_lowers_the_cash_shown_beside_its_price_at_once()
    {
        using TugLevel level = TugLevel.Enter(coins: 300);
        Text shown = GameObject.Find("TugCashText")!.GetComponent<Text>()!;
        Text price = GameObject.Find("PriceText")!.GetComponent<Text>()!;
        level.host.Step();
        Assert.Equal("300", shown.text);
        Assert.Equal(TugOfWarSettings.Values.memberPrice + " " + Balances.CashName, price.text);

        level.host.Click(TugOfWarHud.AddMemberButton);
        // Read straight after the click with no step between: 300 - 200 = 100 must already be on
        // screen.
        Assert.Equal("100", shown.text);
        Assert.Equal(100, level.Coins);
        // The home coins on the same screen are another balance, under their own name.
        Assert.Equal(Balances.CoinsName.ToUpperInvariant(), GameObject.Find("ScorePanelCaption")!.GetComponent<Text>()!.text);
        Assert.Equal(Balances.CashName.ToUpperInvariant(), GameObject.Find("CashPanelCaption")!.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_crowd_approves_each_rival_that_slips_off_the_edge_and_not_a_teammate(bool pull)
    {
        using TugLevel level = TugLevel.Enter();
        var log = new SoundLog(level.host);
        // At most 40 s of play at 60 frames a second, ending early on either panel.
        for (int f = 0; f < 40 * 60 && !level.ui.passPanel!.activeSelf && !level.ui.failPanel!.activeSelf; f++)
        {
            if (pull && f % 10 == 0) level.host.PressKey(KeyCode.Space);
            else level.host.Step();
            // Checked on every frame, so a doubled clip is caught when it happens and not only at
            // the end.
            SoundLog.AssertNoClipTwice();
        }
        // Confirms the level went the intended way, since tapping must win and idling must lose
        // before the crowd's silence means anything.
        Assert.Equal(pull, level.ui.passPanel!.activeSelf);
        if (pull) Assert.Contains(Clips.goodClip, log.Worker);
        else Assert.DoesNotContain(Clips.goodClip, log.Worker);
    }
}
