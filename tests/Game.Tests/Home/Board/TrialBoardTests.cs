/*
 * Checks the home screen's trial cards, their pictures and the record page in a headless host.
 * EnterModeSelection opens home on the mode selection panel and waits for the pictures; CardOf
 * then looks a card up through UI.instance, so it reads the host that is current. Results get into
 * the records either by playing levels over a shared prefs store or by calling TrialRecords.Keep
 * directly. The test that counts frames builds its own host, because it has to watch the drawing
 * while it is under way.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Home.Board;
using PartyTrials.Game.Records;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tests.Records;

namespace PartyTrials.Game.Tests.Home.Board;

public class TrialBoardTests
{
    /// <summary>
    /// The flag must be set before home is entered, since home reads it to choose its opening
    /// panel. The caller owns the returned host and disposes it.
    /// </summary>
    private static Host EnterModeSelection(IPrefsStore? prefs = null)
    {
        Host host = GameHost.Create(prefs: prefs);
        host.Prefs.SetInt("ShowModeSelectionPanel", 1);
        host.Enter("home");
        host.Step();
        // The pictures are drawn a step a frame while the home screen shows.
        Assert.True(host.RunUntil(() => TrialPreviews.Of(host).Drawn, 5f));
        return host;
    }

    /// <summary>
    /// Single makes a missing card or a second card for the same mode fail the test at the lookup.
    /// </summary>
    private static TrialCard CardOf(string mode) =>
        UI.instance!.mainMenuUi.modeSelectionPanel!.GetComponent<TrialBoard>()!.cards.Single(c => c.mode == mode);

    [Fact]
    public void After_a_won_and_a_lost_level_the_card_shows_two_plays_one_win_the_best_prize_and_cleared()
    {
        var prefs = new MemoryPrefsStore();
        // Each level runs in a host of its own, disposed at once by the empty block, so the card
        // can learn of both results only through the shared prefs store.
        using (TrialRecordsTests.Play(prefs, "ground_runner", win: true, prize: 120, seconds: 10f).host) { }
        using (TrialRecordsTests.Play(prefs, "ground_runner", win: false).host) { }
        using Host host = EnterModeSelection(prefs);
        TrialCard card = CardOf("ground_runner");
        Assert.Equal("Cleared", card.badge!.text);
        Assert.Equal("2 plays, 1 win", card.recordText!.text);
        // The prize and time come from the win; the later loss changes the play count and the last
        // result but not the best.
        Assert.Equal("Best: 120 cash, 00:10", card.bestText!.text);
        Assert.Equal("Last: lost", card.lastText!.text);
        Assert.Equal("New", CardOf("cookie").badge!.text);
        Assert.Equal(("0 plays, 0 wins", "No win yet"), (CardOf("cookie").recordText!.text, CardOf("cookie").bestText!.text));
    }

    [Fact]
    public void Each_card_shows_a_picture_of_its_own_set_drawn_once_from_its_opening_camera()
    {
        using Host host = EnterModeSelection();
        var capture = (HeadlessSceneCapture)host.Systems.Find<ISceneCapture>()!;
        Assert.Equal(ModeAvailability.AllModes.Count, capture.shots.Count);
        foreach (string mode in ModeAvailability.AllModes)
        {
            Sprite picture = CardOf(mode).picture!.sprite!;
            // Matching by texture ties each card to exactly one shot, so a picture shared by two
            // cards or captured twice would fail.
            HeadlessSceneCapture.Shot shot = capture.shots.Single(s => s.texture == picture.texture);
            Assert.Equal((TrialPreviews.Width, TrialPreviews.Height), (shot.texture.width, shot.texture.height));
            Assert.True(shot.visibleMeshes > 20, $"{mode}: {shot.visibleMeshes} meshes in view");
        }
        // As many distinct camera positions as shots means that no two stages were taken from the
        // same place.
        Assert.Equal(capture.shots.Count, capture.shots.Select(s => s.cameraPosition).Distinct().Count());

        // The game's own host and singletons are back, and nothing of the stages is live.
        Assert.Same(host, Host.Current);
        Assert.True(HomeManager.instance.IsAlive());
        Assert.True(UI.instance.IsAlive());
        Assert.False(GameplayManager.instance.IsAlive());

        // A second visit must reuse the pictures: the shot count stays the same and the first card
        // shows the very same texture.
        host.Enter("home");
        host.Step();
        Assert.Equal(ModeAvailability.AllModes.Count, capture.shots.Count);
        Assert.Same(capture.shots[0].texture, CardOf(ModeAvailability.AllModes[0]).picture!.sprite!.texture);
    }

    [Fact]
    public void The_pictures_come_a_step_a_frame_and_one_left_halfway_is_drawn_again_on_the_next_visit()
    {
        using Host host = GameHost.Create();
        host.Enter("home");
        var capture = (HeadlessSceneCapture)host.Systems.Find<ISceneCapture>()!;
        // Taken once and kept through the scene changes below, so the final checks ask the same
        // object that was interrupted.
        TrialPreviews previews = TrialPreviews.Of(host);
        // Build, opening, capture: a picture every third frame after the home screen's first.
        host.RunFrames(2);
        Assert.Empty(capture.shots);
        host.RunFrames(2);
        Assert.Single(capture.shots);
        // Eight frames in all: the pictures land on frames 4 and 7, and frame 8 has begun the
        // third, which is the one left halfway.
        host.RunFrames(4);
        Assert.Equal(2, capture.shots.Count);

        host.Enter("gameplay");
        host.RunFrames(10);
        // No picture is finished while another scene is showing.
        Assert.Equal(2, capture.shots.Count);
        host.Enter("home");
        Assert.True(host.RunUntil(() => previews.Drawn, 5f));
        // The exact count shows both halves of the rule: the two finished pictures were not taken
        // again, and the abandoned one was captured only once.
        Assert.Equal(ModeAvailability.AllModes.Count, capture.shots.Count);
        Assert.All(ModeAvailability.AllModes, m => Assert.NotNull(previews.For(m)));
    }

    /// <summary>
    /// The sizes cover 4:3, 16:9 and the squarer 5:4, from small to large.
    /// </summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    public void Cards_and_the_record_page_fit_the_screen_without_overlapping(int width, int height)
    {
        using Host host = EnterModeSelection();
        host.SetScreenSize(width, height);
        // The size changes after home has opened, so a frame is run before any rectangle is read.
        host.Step();
        MainMenuSceneUi m = UI.instance!.mainMenuUi;
        var screen = new Rect(0, 0, width, height);
        Rect title = m.modeSelectionPanel!.transform.Find("Title")!.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
        List<Rect> cards = ModeAvailability.AllModes.Select(k => CardOf(k).gameObject.GetComponent<RectTransform>()!.GetScreenRect()).ToList();
        for (int i = 0; i < cards.Count; i++)
        {
            Assert.True(Inside(screen, cards[i]), $"card {i} {cards[i]} leaves {screen}");
            Assert.False(Overlap(cards[i], title), $"card {i} covers the title");
            // Starting at i + 1 compares each pair once and never a card with itself.
            for (int j = i + 1; j < cards.Count; j++) Assert.False(Overlap(cards[i], cards[j]), $"cards {i} and {j} overlap");
        }
        // Width on screen divided by design width gives the scale, so the cards cannot pass the
        // fit checks simply by becoming tiny.
        float cardScale = cards[0].width / TrialBoardScreensCardWidth;
        Assert.True(cardScale > 0.45f, $"cards shrink to {cardScale} of their size");

        // The records button is on the main menu, so the test first goes back from mode selection.
        host.Click("BackBtn");
        host.Click("RecordsBtn");
        Rect body = m.recordsPanel!.transform.Find("Body")!.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.True(Inside(screen, body), $"the record page {body} leaves {screen}");
    }

    private static float TrialBoardScreensCardWidth => Scenes.TrialBoardScreens.CardSize.X;

    /// <summary>
    /// Two rectangles overlap only if they share more than half a unit on both axes. With a ending
    /// at 100, b starting at 99.6 merely touches it, since 99.6 is not below 99.5, while b starting
    /// at 99 overlaps.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;

    /// <summary>
    /// Allows half a unit beyond each edge, so rounding in the layout does not count as leaving the
    /// screen.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.xMin >= outer.xMin - 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;

    [Fact]
    public void The_record_page_charts_the_last_20_results_in_order_with_the_totals()
    {
        using Host host = EnterModeSelection();
        // Every fourth result is a loss with no prize, and win i pays i * 10. Of 25 results, 4, 8,
        // 12, 16, 20 and 24 are lost, which leaves 19 wins and a best of 250.
        for (int i = 1; i <= 25; i++) TrialRecords.Keep("marble", new TrialResult(i % 4 != 0, i % 4 != 0 ? i * 10 : 0, i));
        // No level is played here, so the pass flag behind the word cleared is set by hand.
        PrefKeys.PassKey("marble").Set();
        host.Click("BackBtn");
        host.Click("RecordsBtn");
        RecordPage page = UI.instance!.mainMenuUi.recordsPanel!.GetComponent<RecordPage>()!;
        RecordChart chart = page.rows.Single(r => r.mode == "marble").chart;
        Assert.Equal(TrialHistory.Length, chart.bars.Count(b => b.gameObject.activeSelf));
        for (int slot = 0; slot < TrialHistory.Length; slot++)
        {
            // The chart keeps the last 20 of 25 results, oldest first: slot 0 holds result 6 and
            // slot 19 holds result 25.
            int result = slot + 6;
            bool won = result % 4 != 0;
            Image bar = chart.bars[slot];
            Assert.Equal(won ? RecordChart.WinColor : RecordChart.LossColor, bar.color);
            // A win is drawn relative to the best prize, so result 6 fills 60 / 250 = 0.24 and
            // result 25 fills the bar. A loss has no prize to scale and gets the fixed stub.
            Assert.Equal(won ? result * 10 / 250f : RecordChart.StubHeight, bar.fillAmount, 3);
        }
        Assert.DoesNotContain(page.rows.Single(r => r.mode == "ice_runner").chart.bars, b => b.gameObject.activeSelf);
        // Sums all 25 results, not only the 20 in the chart: (325 - 84) * 10 = 2410.
        int earned = Enumerable.Range(1, 25).Where(i => i % 4 != 0).Sum(i => i * 10);
        Assert.Equal($"Coins earned: 0     Cash won: {earned}     Trials cleared: 1 of 7", page.totals!.text);
        var marble = page.rows.Single(r => r.mode == "marble");
        Assert.Equal(("25 plays, 19 wins, cleared", "Best: 250 cash"), (marble.stats.text, marble.best.text));
    }

    [Fact]
    public void With_the_colour_blind_cues_each_record_bar_is_marked_won_or_lost_and_a_card_lights_under_pointer_or_focus()
    {
        using Host host = EnterModeSelection();
        TrialRecords.Keep("marble", new TrialResult(true, 120, 30f));
        TrialRecords.Keep("marble", new TrialResult(false, 0, 12f));
        Game.Settings.AccessibilitySettings.SetColourBlind(true);
        TrialCard card = CardOf("marble");
        Image face = (Image)card.GetComponent<Button>()!.targetGraphic!;
        // Read before the pointer reaches the card, as the unlit colour for the comparisons below.
        Color normal = face.color;
        Rect r = card.GetComponent<RectTransform>()!.GetScreenRect();
        host.MovePointer(r.center.X, r.center.Y);
        host.Step();
        Assert.NotEqual(normal, face.color);
        // The pointer leaves the card first, so that focus alone must light it in the next check.
        host.MovePointer(1, 1);
        host.Step();
        Assert.Equal(normal, face.color);
        EventSystem.current.Focus(card.gameObject);
        host.Step();
        Assert.NotEqual(normal, face.color);

        host.Click("BackBtn");
        host.Click("RecordsBtn");
        RecordChart chart = UI.instance!.mainMenuUi.recordsPanel!.GetComponent<RecordPage>()!.rows.Single(row => row.mode == "marble").chart;
        // The two results fill slots 0 and 1 in the order they were kept, a win and then a loss;
        // slot 2 has no result and so no mark.
        Assert.True(chart.marks[0].gameObject.activeSelf && chart.marks[1].gameObject.activeSelf);
        Assert.Same(chart.winMark, chart.marks[0].sprite);
        Assert.Same(chart.lossMark, chart.marks[1].sprite);
        Assert.False(chart.marks[2].gameObject.activeSelf);
    }

    [Fact]
    public void A_second_copy_says_in_its_window_that_its_progress_will_not_be_saved()
    {
        // A fresh folder name for each run keeps parallel or repeated runs from sharing a store.
        string dir = Path.Combine(Path.GetTempPath(), "pt-board-" + Guid.NewGuid().ToString("N"));
        try
        {
            string path = Path.Combine(dir, FilePrefsStore.FileName);
            using var first = new FilePrefsStore(path);
            // Both stores are open on one path at the same time, which is what makes the second a
            // second copy. They are disposed on leaving the try block, before finally deletes the
            // folder.
            using var second = new FilePrefsStore(path);
            foreach ((FilePrefsStore store, bool warned) in new[] { (first, false), (second, true) })
            {
                using Host host = EnterModeSelection(store);
                // The notice object is present in both cases; only whether it is active tells them
                // apart.
                GameObject strip = host.World.FindAnyByName("UnsavedNotice")!;
                Assert.Equal(warned, strip.activeInHierarchy);
                if (warned) Assert.Equal(UnsavedNotice.AnotherCopyText, strip.GetComponentInChildren<Text>()!.text);
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
