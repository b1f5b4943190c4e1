/*
 * Plays the cookie mode in the real gameplay scene, from the opening to a pass or fail panel,
 * through taps, clicks and keys. Most tests first run CookieLevel.Carving seconds, because pieces
 * are tapped through the main camera and the close view has to settle. They then break pieces,
 * crack the shape or let the clock run out, and read the outcome from the mode's counters, the
 * director's flags, the panels and the coins. Balances set in Enter differ from zero where payment
 * matters, so a lost or doubled prize shows.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.Cookie;

namespace PartyTrials.Game.Tests.Modes.Cookie;

public sealed class CookiePlayTests
{
    [Fact]
    public void The_opening_is_wide_then_the_close_view_and_the_slider_come_in()
    {
        using CookieLevel level = CookieLevel.Enter();
        CookieModeManager mode = level.mode;
        Assert.True(level.director.is_inGameplay);
        Assert.Equal(CookieSettings.Values.sessionTime, level.director.maxTime);
        Assert.True(level.cookie.cookieParent!.activeSelf);
        Assert.Single(mode.Cookies, c => c.cookieParent!.activeSelf);
        // maxBreakCounts counts down from the number of breakable pieces to 0, so it holds the
        // pieces still left.
        Assert.Equal(level.cookie.breakableSurrounding.Length, mode.maxBreakCounts);

        // The checks at 1.9 s and 2.1 s put the change of camera between those two times.
        level.host.RunFor(1.9f);
        Assert.True(mode.demoCam!.isActiveAndEnabled);
        Assert.False(mode.gameplayCam!.gameObject.activeSelf);
        Assert.False(mode.FillSlider!.gameObject.activeSelf);

        level.host.RunFor(0.2f);
        Assert.True(mode.gameplayCam.isActiveAndEnabled);
        Assert.False(mode.demoCam.enabled);
        // The close camera is still blending at 2.1 s; the slider is looked for only half a second
        // later.
        Assert.True(mode.gameplayCam.GetComponent<Tween>()!.isPlaying);
        level.host.RunFor(0.5f);
        Assert.True(mode.FillSlider.gameObject.activeSelf);
        Assert.Equal(0f, mode.FillSlider.value);
    }

    [Fact]
    public void Every_piece_tapped_away_wins_on_the_last_with_the_prize_in_both_balances()
    {
        using CookieLevel level = CookieLevel.Enter(coins: 5, totalCoins: 100, previousCookie: 1);
        level.host.RunFor(CookieLevel.Carving);
        CookieModeManager mode = level.mode;
        int pieces = level.cookie.breakableSurrounding.Length;
        Assert.InRange(pieces, 8, 16);

        // Stops one piece short so that the state just before the win can be checked on its own.
        for (int i = 0; i < pieces - 1; i++)
        {
            level.TapPiece(i);
            Assert.True(level.Broken(i), $"piece {i} did not break");
        }
        Assert.Equal(1, mode.maxBreakCounts);
        // The bar rises 0.1 a piece and is capped at 1: eight pieces give 0.7 after seven taps,
        // while twelve give 1 after eleven, since 1.1 is cut off.
        Assert.Equal(Math.Min(1f, (pieces - 1) * 0.1f), mode.FillSlider!.value, 3);
        Assert.True(level.director.is_inGameplay);

        level.TapPiece(pieces - 1);
        Assert.Equal(0, mode.maxBreakCounts);
        // The win fills the bar whatever the piece count; with eight pieces, steps of 0.1 alone
        // would leave it at 0.8.
        Assert.Equal(1f, mode.FillSlider.value);
        Assert.False(level.director.is_inGameplay);
        // Winning removes the key that the draw wrote on entry, so no previous cookie is
        // remembered.
        Assert.False(level.host.Prefs.HasKey("PreviousCookieIndex"));
        Assert.True(level.cookie.unbreakableShape!.GetComponent<Renderer>()!.enabled);

        level.host.RunFor(1.1f);
        Assert.False(mode.FillSlider.gameObject.activeSelf);
        Assert.True(mode.demoCam!.isActiveAndEnabled && !mode.gameplayCam!.enabled);
        int prize = level.director.TotalCoins;
        // The prize is the fixed levelPrize plus a part between 10 and 49, so only its range can
        // be checked here.
        Assert.InRange(prize, 10 + CookieSettings.Values.levelPrize, 49 + CookieSettings.Values.levelPrize);
        // The wallet is paid before the pass panel shows: 5 coins carried in plus the prize.
        Assert.Equal(5 + prize, level.wallet.GetCoins());
        Assert.Equal(prize.ToString(), level.ui.TotalPrizeText!.text);

        Assert.True(level.host.RunUntil(() => level.ui.passPanel!.activeSelf, 6f));
        // The saved total is read once the pass panel is up, and must have grown from 100 by the
        // mode's rewardCoins.
        Assert.Equal(100 + level.director.cookieMode.rewardCoins, level.host.Prefs.GetInt("totalCoins"));
        Assert.True(level.host.Prefs.HasKey("cookie_tutorial"));
        Assert.False(level.ui.failPanel!.activeSelf);
    }

    [Fact]
    public void Tapping_the_shape_hides_it_and_the_guard_shoots_the_player_after_a_pause()
    {
        using CookieLevel level = CookieLevel.Enter(coins: 5);
        level.host.RunFor(CookieLevel.Carving);
        CookieModeManager mode = level.mode;
        int before = mode.maxBreakCounts;
        GuardManager guard = mode.guard!.GetComponent<GuardManager>()!;

        level.TapShape();
        Assert.False(level.cookie.unbreakableShape!.GetComponent<Renderer>()!.enabled);
        Assert.Equal(before, mode.maxBreakCounts);
        // Cracking the shape does not end play by itself; is_inGameplay stays true until the guard
        // has fired.
        Assert.True(level.director.is_inGameplay);

        // The guard's light must be off after 1.4 s and on within another 0.2 s, which places the
        // shot about 1.5 s after the tap.
        level.host.RunFor(1.4f);
        Assert.False(guard.light!.activeSelf);
        Assert.True(level.host.RunUntil(() => guard.light.activeSelf, 0.2f), "the guard never fired");
        Assert.False(level.director.is_inGameplay);
        Assert.True(mode.demoCam!.isActiveAndEnabled && !mode.gameplayCam!.enabled);
        // The "CARVED" bar goes with the close view.
        Assert.False(mode.FillSlider!.gameObject.activeSelf);

        Assert.True(level.host.RunUntil(() => level.ui.failPanel!.activeSelf, 3f));
        // The wallet keeps just the 5 coins it came with, so a loss neither pays nor charges.
        Assert.Equal(5, level.wallet.GetCoins());
        Assert.False(level.ui.passPanel!.activeSelf);
        Assert.False(level.host.Prefs.HasKey("cookie_tutorial"));
        // The fail line reads as words, not as a type name glued to the text.
        Assert.Equal(1, level.host.Log.Count(LogLevel.Warning, "LevelFailed: onFail is raised for its"));
        Assert.False(level.host.Log.Contains("LevelFailedPartyTrials"));
    }

    [Fact]
    public void The_guards_shot_after_a_cracked_shape_sounds_and_flashes_the_blood_screen()
    {
        using CookieLevel level = CookieLevel.Enter();
        level.host.RunFor(CookieLevel.Carving);
        var log = new SoundLog(level.host);
        level.TapShape();
        bool bloody = false;
        Assert.True(level.host.RunUntil(() =>
        {
            // The blood screen need not still be up when the fail panel appears, so any sighting
            // along the way is kept.
            bloody |= level.ui.bloodScreenPanel!.activeSelf;
            return level.ui.failPanel!.activeSelf;
        }, 6f));
        Assert.True(bloody);
        Assert.Single(log.Named, n => n == "Shoot");
        Assert.Contains(PartyTrials.Game.Assets.SceneClips.Shared.levelFailSound, log.Worker);
        // The shot echoes round the room once, from the guard's firing.
        Assert.Single(log.Worker, c => c == PartyTrials.Game.Assets.SceneClips.Shared.shootClip);
        SoundLog.AssertNoClipTwice();
    }

    [Fact]
    public void After_the_shape_cracked_the_last_piece_no_longer_breaks_and_the_level_is_lost_unpaid()
    {
        using CookieLevel level = CookieLevel.Enter(coins: 2, totalCoins: 30);
        level.host.RunFor(CookieLevel.Carving);
        int pieces = level.cookie.breakableSurrounding.Length;
        // Leaves a single piece, so the next good tap would win if the crack did not block it.
        for (int i = 0; i < pieces - 1; i++) level.TapPiece(i);
        level.TapShape();
        // This tap falls in the pause before the guard fires, while the director still counts the
        // level as in play.
        level.TapPiece(pieces - 1);
        Assert.False(level.Broken(pieces - 1));

        // Waiting for either panel lets a wrong win end the wait and fail the next check, instead
        // of running into the timeout.
        Assert.True(level.host.RunUntil(() => level.ui.passPanel!.activeSelf || level.ui.failPanel!.activeSelf, 8f));
        Assert.True(level.ui.failPanel!.activeSelf);
        Assert.Equal(2, level.wallet.GetCoins());
        Assert.Equal(30, level.host.Prefs.GetInt("totalCoins"));
    }

    /// <summary>
    /// The stray tap is tried soon after the win and again at 2.5 s, well after the wide camera has
    /// returned, so the shape is hit through different views.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(2.5f)]
    public void A_stray_tap_on_the_shape_after_the_last_piece_changes_nothing(float after)
    {
        using CookieLevel level = CookieLevel.Enter(coins: 4, totalCoins: 20);
        level.host.RunFor(CookieLevel.Carving);
        int pieces = level.cookie.breakableSurrounding.Length;
        for (int i = 0; i < pieces; i++) level.TapPiece(i);
        level.host.RunFor(after);
        level.TapShape();

        Assert.True(level.host.RunUntil(() => level.ui.passPanel!.activeSelf || level.ui.failPanel!.activeSelf, 8f));
        Assert.True(level.ui.passPanel!.activeSelf);
        Assert.False(level.ui.failPanel!.activeSelf);
        // ShapeCracked must stay false, or the guard's loss could compete with a win already under
        // way.
        Assert.False(level.mode.ShapeCracked);
        // TotalCoins is the prize of this level, so the sum also catches a prize paid twice.
        Assert.Equal(4 + level.director.TotalCoins, level.wallet.GetCoins());
    }

    [Fact]
    public void Time_up_loses_and_pieces_broken_afterwards_pay_nothing()
    {
        using CookieLevel level = CookieLevel.Enter(coins: 3, totalCoins: 50);
        level.host.RunFor(CookieLevel.Carving);
        int pieces = level.cookie.breakableSurrounding.Length;
        for (int i = 0; i < pieces - 1; i++) level.TapPiece(i);

        // A full sessionTime is ample as a limit, because the opening and the carving have already
        // used part of the clock.
        Assert.True(level.host.RunUntil(() => level.director.is_timeUp, CookieSettings.Values.sessionTime));
        // One more frame passes after is_timeUp is set before the end of play is checked.
        level.host.Step();
        Assert.False(level.director.is_inGameplay);
        // The level is decided: a tap breaks nothing more.
        level.TapPiece(pieces - 1);
        Assert.False(level.Broken(pieces - 1));

        Assert.True(level.host.RunUntil(() => level.ui.failPanel!.activeSelf, 4f));
        Assert.False(level.ui.passPanel!.activeSelf);
        Assert.Equal(3, level.wallet.GetCoins());
        Assert.Equal(50, level.host.Prefs.GetInt("totalCoins"));
    }

    [Fact]
    public void Taps_on_nothing_on_the_table_or_on_a_panel_break_nothing()
    {
        using CookieLevel level = CookieLevel.Enter();
        level.host.RunFor(CookieLevel.Carving);
        int count = level.mode.maxBreakCounts;

        level.host.Tap(5f, 5f);
        // The point lies 0.55 to the side of the cookie's position and slightly below it, so the
        // tap meets the table instead of a piece or the shape.
        level.TapAt(level.cookie.cookieParent!.transform.position + new Vector3(0.55f, -0.03f, 0f));
        Assert.Equal(count, level.mode.maxBreakCounts);

        // The pause button lies over the scene; pressing it pauses and breaks nothing beneath it.
        level.host.Click("PauseBtn");
        Assert.True(level.ui.pausePanel!.activeSelf);
        level.host.Click("ResumeBtn");
        Assert.Equal(count, level.mode.maxBreakCounts);
        // The piece count alone would miss a tap that cracked the shape, so the shape's renderer
        // is checked as well.
        Assert.True(level.cookie.unbreakableShape!.GetComponent<Renderer>()!.enabled);
    }

    [Fact]
    public void Space_taps_where_the_needle_stands_and_the_keys_move_it()
    {
        using CookieLevel level = CookieLevel.Enter();
        level.host.RunFor(CookieLevel.Carving);
        PencilController needle = level.mode.pencil!;
        Vector3 start = needle.transform.position;
        // The key is held for 0.3 s instead of being pressed once, because the needle moves while
        // the key is down.
        level.host.KeyDown(KeyCode.LeftArrow);
        level.host.RunFor(0.3f);
        level.host.KeyUp(KeyCode.LeftArrow);
        Assert.True(needle.transform.position.X < start.X);

        Vector3 target = CookieFactory.TopPoint(level.cookie.breakableSurrounding[0]);
        // The needle is put straight over piece 0, and no pointer tap follows, so the break can
        // only come from Space acting at the needle's place.
        needle.MoveToPosition(target);
        level.host.PressKey(KeyCode.Space);
        Assert.True(level.Broken(0));
    }
}
