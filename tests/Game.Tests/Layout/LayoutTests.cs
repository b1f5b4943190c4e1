/*
 * Brings one screen of the game up in a headless host, then walks that same host through the
 * window sizes in ScreenLayout.AllSizes and gathers what ScreenLayout.Problems reports. The screen
 * is opened once and only resized afterwards, so the setup has to finish before the size loop
 * starts. Findings are collected with their size and asserted together at the end, so one failure
 * shows all the sizes that broke. The tug-of-war and party tests add box comparisons of their own
 * for overlaps that the shared check does not cover.
 */
using PartyTrials.Game.Tests.Home;

namespace PartyTrials.Game.Tests.Layout;

public class LayoutTests
{
    /// <summary>
    /// Each case opens one settings tab from home; the page name gains "Tab" to form the button
    /// name, so "Audio" clicks "AudioTab".
    /// </summary>
    [Theory]
    [InlineData("Audio")]
    [InlineData("Display")]
    [InlineData("Controls")]
    [InlineData("Accessibility")]
    public void Every_settings_page_reads_at_every_size(string page)
    {
        using Host host = HomeTests.EnterHome();
        host.RunFor(1f); // the top banner is up
        // ScreenLayout.Problems skips its under-the-banner check when TopBanner is missing or
        // inactive, so without this assertion the test could pass with that rule never applied.
        Assert.True(GameObject.Find("TopBanner") is { activeInHierarchy: true });
        host.Click("SettingsBtn");
        host.Click(page + "Tab");
        var all = new List<string>();
        foreach ((int w, int h) in ScreenLayout.AllSizes)
        {
            host.SetScreenSize(w, h);
            // The frames let the host update at the new size before any box is read.
            host.RunFrames(2);
            foreach (string p in ScreenLayout.Problems(host)) all.Add($"{w}x{h}: {p}");
        }
        Assert.True(all.Count == 0, page + ":\n  " + string.Join("\n  ", all));
    }

    /// <summary>
    /// An opener is the name of a button to click, with two exceptions: the empty string stays on
    /// the main menu, and "quit" stands for the Escape key.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("PlayBtn")]
    [InlineData("CharactersBtn")]
    [InlineData("RecordsBtn")]
    [InlineData("quit")]
    public void Every_home_page_reads_at_every_size(string opener)
    {
        using Host host = HomeTests.EnterHome(() => Prefs.SetInt(Game.Shell.PrefKeys.totalCoins.key, 120));
        host.RunFor(1f);
        if (opener == "quit") host.PressKey(KeyCode.Escape);
        else if (opener.Length > 0) host.Click(opener);
        var all = new List<string>();
        foreach ((int w, int h) in ScreenLayout.AllSizes)
        {
            host.SetScreenSize(w, h);
            host.RunFrames(2);
            foreach (string p in ScreenLayout.Problems(host)) all.Add($"{w}x{h}: {p}");
        }
        // The empty opener would leave the failure message without a heading, so it is reported as
        // "main menu".
        Assert.True(all.Count == 0, (opener.Length > 0 ? opener : "main menu") + ":\n  " + string.Join("\n  ", all));
    }

    /// <summary>
    /// Starts at the splash scene instead of home, because the privacy panel belongs to the splash
    /// UI.
    /// </summary>
    [Fact]
    public void The_consent_screen_reads_at_every_size()
    {
        using Host host = GameHost.Create();
        host.Enter("splash");
        host.PressKey(KeyCode.Return);
        // Waits up to 2 seconds for the panel and fails if it stays inactive, so the sizes are
        // never measured on the bare splash screen.
        Assert.True(host.RunUntil(() => Game.Shell.UI.instance!.splashUi.privacyPanel!.activeSelf, 2f));
        var all = new List<string>();
        foreach ((int w, int h) in ScreenLayout.AllSizes)
        {
            host.SetScreenSize(w, h);
            host.RunFrames(2);
            foreach (string p in ScreenLayout.Problems(host)) all.Add($"{w}x{h}: {p}");
        }
        Assert.True(all.Count == 0, "consent:\n  " + string.Join("\n  ", all));
    }

    /// <summary>
    /// One case per mode key, taken from ModeLevel.EveryMode, so a mode added to that list is
    /// covered here without an edit.
    /// </summary>
    [Theory]
    [MemberData(nameof(ModeLevel.EveryMode), MemberType = typeof(ModeLevel))]
    public void Every_modes_HUD_reads_at_every_size(string mode)
    {
        using Host host = ModeLevel.Create(mode);
        // The mode was already written to the preferences by ModeLevel.Create; the scene is
        // entered only after that.
        ModeLevel.EnterGameplay(host);
        host.RunFor(8f);
        var all = new List<string>();
        foreach ((int w, int h) in ScreenLayout.AllSizes)
        {
            host.SetScreenSize(w, h);
            host.RunFrames(2);
            foreach (string p in ScreenLayout.Problems(host)) all.Add($"{w}x{h}: {p}");
        }
        Assert.True(all.Count == 0, mode + ":\n  " + string.Join("\n  ", all));
    }

    /// <summary>
    /// All the panels are opened over a single mode, glass_bridge. A new panel name needs its own
    /// case in the switch, otherwise it falls into the default branch and measures the revive
    /// panel.
    /// </summary>
    [Theory]
    [InlineData("pass")]
    [InlineData("fail")]
    [InlineData("pause")]
    [InlineData("leave")]
    [InlineData("revive")]
    public void Every_result_panel_and_the_pause_menu_read_at_every_size(string panel)
    {
        Gameplay.Level level = Gameplay.Level.Enter("glass_bridge");
        using Host host = level.host;
        host.RunFor(1f);
        switch (panel)
        {
            case "pass":
                level.mode.Win();
                // The panel need not be up as soon as the trial is won, so frames run until it is
                // active, for 10 seconds at most.
                Assert.True(host.RunUntil(() => level.ui.passPanel!.activeSelf, 10f));
                break;
            case "fail":
                level.mode.Lose();
                Assert.True(host.RunUntil(() => level.ui.failPanel!.activeSelf, 10f));
                break;
            case "pause": host.Click("PauseBtn"); break;
            case "leave":
                // The home button is pressed from the pause menu, so the game has to be paused
                // first.
                host.Click("PauseBtn");
                host.Click("HomeBtn");
                break;
            default:
                level.director.ShowRevivePanel();
                host.RunFor(0.5f);
                break;
        }
        var all = new List<string>();
        foreach ((int w, int h) in ScreenLayout.AllSizes)
        {
            host.SetScreenSize(w, h);
            host.RunFrames(2);
            foreach (string p in ScreenLayout.Problems(host)) all.Add($"{w}x{h}: {p}");
        }
        Assert.True(all.Count == 0, panel + ":\n  " + string.Join("\n  ", all));
    }

    /// <summary>
    /// ScreenLayout compares only UI elements with each other, so this test projects the 3D team
    /// members onto the screen and compares them with the force bar.
    /// </summary>
    [Fact]
    public void The_tug_of_war_force_bar_leaves_both_teams_in_view_at_every_size()
    {
        using Host host = ModeLevel.Create("tug_of_war");
        ModeLevel.EnterGameplay(host);
        host.RunFor(8f);
        var mode = Game.Modes.TugOfWar.TugOfWarModeManager.instance!;
        GameObject bar = GameObject.Find(Game.Modes.TugOfWar.TugOfWarHud.ForceSliderName)!;
        var all = new List<string>();
        foreach ((int w, int h) in ScreenLayout.AllSizes)
        {
            host.SetScreenSize(w, h);
            host.RunFrames(2);
            Rect covered = bar.GetComponent<RectTransform>()!.GetScreenRect();
            Rect title = bar.transform.FindDeep("ForceTitle")!.GetComponent<RectTransform>()!.GetScreenRect();
            // Joins bar and title into one box. A bar from (400, 20) to (880, 60) with a title
            // from (560, 56) to (720, 90) gives (400, 20) to (880, 90).
            covered = Rect.MinMax(Vector2.Min(covered.min, title.min), Vector2.Max(covered.max, title.max));
            Camera cam = Camera.main!;
            foreach (GameObject member in mode.activeOpposition.Concat(mode.activePlayers))
            {
                if (!member.activeInHierarchy) continue;
                // The figure's box on screen: feet to head, a shoulder's width either side.
                Vector3 at = member.transform.position, side = cam.transform.right * 0.4f;
                Vector3 a = cam.WorldToScreenPoint(at - side), b = cam.WorldToScreenPoint(at + side + new Vector3(0f, 1.9f, 0f));
                // The two projected corners come in no guaranteed order, so they are sorted before
                // comparing: x values of 700 and 660 become x0 = 660 and x1 = 700.
                float x0 = MathF.Min(a.X, b.X), x1 = MathF.Max(a.X, b.X), y0 = MathF.Min(a.Y, b.Y), y1 = MathF.Max(a.Y, b.Y);
                // The boxes collide only if they overlap on both axes; edges that merely touch do
                // not count.
                if (x1 > covered.xMin && x0 < covered.xMax && y1 > covered.yMin && y0 < covered.yMax)
                    all.Add($"{w}x{h}: the force bar covers {member.name}");
            }
        }
        Assert.True(all.Count == 0, string.Join("\n", all));
    }

    // Eight seconds in, every trial is under way; ten seconds into the endless run every seat has fallen and is out,
    // and two seconds later the scoreboard is up.
    public static TheoryData<string, int, float> PartyTrials => new()
    {
        { "ice_runner", 2, 8f }, { "ice_runner", 3, 8f }, { "ice_runner", 4, 8f },
        { "glass_bridge", 2, 8f }, { "glass_bridge", 4, 8f },
        { "tug_of_war", 3, 8f }, { "tug_of_war", 4, 8f },
        { "ground_runner", 4, 8f }, { "marble", 3, 8f }, { "cookie", 4, 8f }, { "endless_runner", 4, 8f },
        { "endless_runner", 3, 10f }, { "endless_runner", 4, 12f },
    };

    /// <summary>
    /// Runs the shared check first, then compares the seat cards and the pause hint with the drawn
    /// texts and with the active controls.
    /// </summary>
    [Theory]
    [MemberData(nameof(PartyTrials))]
    public void Every_party_HUD_reads_at_every_size(string mode, int players, float seconds)
    {
        Party.PartyLevel party = Party.PartyLevel.Seat(players).Play(mode);
        using Host host = party.host;
        host.RunFor(seconds);
        var all = new List<string>();
        foreach ((int w, int h) in ScreenLayout.AllSizes)
        {
            host.SetScreenSize(w, h);
            host.RunFrames(2);
            foreach (string p in ScreenLayout.Problems(host)) all.Add($"{w}x{h}: {p}");
            // A trial's own canvas may catch the pointer over the whole view, so the check above takes its texts as
            // hidden; they are drawn all the same. The cards and the pause hint keep clear of every text and bar.
            var keep = new List<(string name, Rect box)>();
            // A seat that is absent or inactive is skipped, so the same four names serve every
            // player count.
            foreach (string name in new[] { "Seat1", "Seat2", "Seat3", "Seat4" })
                if (GameObject.Find(name) is { activeInHierarchy: true } go) keep.Add((name, go.GetComponent<RectTransform>()!.GetScreenRect()));
            List<(Text text, Rect box)> drawn = ScreenLayout.DrawnTexts(host);
            // The hint is kept clear by its drawn text box, not by the rectangle of its object.
            keep.AddRange(drawn.Where(d => d.text.gameObject.name == "KeyHint").Select(d => ("KeyHint", d.box)));
            Transform strip = GameObject.Find("PartySeats")!.transform;
            // Texts inside the PartySeats strip are exempt because they belong to the cards, and
            // the name comparison stops KeyHint from being reported as running over itself.
            foreach ((Text text, Rect box) in drawn)
                foreach ((string name, Rect card) in keep)
                    if (!ScreenLayout.IsAncestor(strip, text.transform) && text.gameObject.name != name && ScreenLayout.Overlap(box, card))
                        all.Add($"{w}x{h}: \"{text.text}\" ({text.gameObject.name}) runs over {name}");
            // Controls are compared by their whole rectangle. Overlap forgives up to one pixel, so
            // a card ending at x = 200 and a button starting at 199.5 pass.
            foreach (Selectable control in Component.FindObjectsOfType<Selectable>())
            {
                if (!control.isActiveAndEnabled) continue;
                Rect b = control.GetComponent<RectTransform>()!.GetScreenRect();
                foreach ((string name, Rect card) in keep)
                    if (ScreenLayout.Overlap(b, card)) all.Add($"{w}x{h}: {name} runs over {control.gameObject.name}");
            }
        }
        Assert.True(all.Count == 0, $"{mode} with {players} players:\n  " + string.Join("\n  ", all));
    }

}
