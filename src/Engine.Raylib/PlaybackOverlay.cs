using System.Globalization;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace PartyTrials.Engine.Raylib;

/// <summary>
/// The strip over a replay in the window: what plays, a progress bar, speed or pause, the keys, and at the end whether
/// the replay reached the recorded state. Read from the keyboard directly: none of it reaches the replayed game.
/// </summary>
internal static class PlaybackOverlay
{
    public const string Keys = "Space pause   .  step   - + speed   Esc close";
    private const int Height = 64;

    /// <summary>Takes this frame's control keys; true when the viewer asked to close.</summary>
    public static bool ReadControls(PlaybackSession s)
    {
        PlaybackPacer p = s.Pacer;
        if (RL.IsKeyPressed(KeyboardKey.Space) || RL.IsKeyPressed(KeyboardKey.P)) p.TogglePause();
        if (RL.IsKeyPressed(KeyboardKey.Period) || RL.IsKeyPressed(KeyboardKey.Right)) p.Step();
        if (RL.IsKeyPressed(KeyboardKey.Equal) || RL.IsKeyPressed(KeyboardKey.KpAdd) || RL.IsKeyPressed(KeyboardKey.Up)) p.Faster();
        if (RL.IsKeyPressed(KeyboardKey.Minus) || RL.IsKeyPressed(KeyboardKey.KpSubtract) || RL.IsKeyPressed(KeyboardKey.Down)) p.Slower();
        bool close = RL.IsKeyPressed(KeyboardKey.Escape) || RL.IsKeyPressed(KeyboardKey.Backspace)
            || (s.Finished && RL.IsKeyPressed(KeyboardKey.Enter));
        return close || s.CloseRequested;
    }

    /// <summary>True while a key that closes a replay is still down.</summary>
    public static bool ClosingKeyDown() =>
        RL.IsKeyDown(KeyboardKey.Escape) || RL.IsKeyDown(KeyboardKey.Backspace) || RL.IsKeyDown(KeyboardKey.Enter);

    public static void Draw(PlaybackSession s, int width, int height)
    {
        int y = height - Height;
        // Opaque: the trial's own key hint sits under it and would show through.
        RL.DrawRectangle(0, y, width, Height, new RColor(12, 14, 24, 255));
        float progress = s.Player.Progress;
        int barX = 16, barW = width - 32, barY = y + 8;
        RL.DrawRectangle(barX, barY, barW, 8, new RColor(255, 255, 255, 60));
        RL.DrawRectangle(barX, barY, (int)(barW * progress), 8, new RColor(255, 196, 60, 255));

        string state = s.Error is not null ? "Stopped" : s.Player.Ended ? "End" : s.Pacer.Paused ? "Paused" : Speed(s.Pacer.Speed);
        string line = $"Replay: {s.Title}   {Clock(s.ElapsedSeconds)} / {Clock(s.TotalSeconds)}   {state}";
        RL.DrawText(line, 16, y + 24, 20, RColor.White);
        string right = !s.Finished ? Keys
            : s.Error is null && s.Matches == true ? "Same result as recorded   Enter close"
            : s.Error is not null && s.Matches == true ? $"Stopped on the recorded error again, frame {s.Player.Frame}   Enter close"
            : Capital(s.Verdict);
        // What does not fit beside the title is cut; the log has the whole sentence.
        int room = width - RL.MeasureText(line, 20) - 64;
        while (right.Length > 8 && RL.MeasureText(right, 18) > room) right = right[..^4] + "...";
        int w = RL.MeasureText(right, 18);
        RL.DrawText(right, Math.Max(16, width - w - 16), y + 27, 18, s.Matches == false ? new RColor(255, 110, 110, 255) : new RColor(210, 214, 230, 255));
    }

    private static string Capital(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    private static string Speed(float speed) => speed.ToString(speed < 1f ? "0.0" : "0", CultureInfo.InvariantCulture) + "x";

    private static string Clock(double seconds)
    {
        int t = Math.Max(0, (int)seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{t / 60:00}:{t % 60:00}");
    }
}
