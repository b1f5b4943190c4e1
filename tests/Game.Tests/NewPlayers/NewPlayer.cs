namespace PartyTrials.Game.Tests.NewPlayers;

/// <summary>
/// Plays one level as someone who has never seen it: fresh preferences (so every tutorial shows), only the screen
/// to go by, and the same input a person gives. A player is made once per run and called before every frame.
/// </summary>
public static class NewPlayer
{
    /// <summary>Plays <paramref name="mode"/> on one seed: true when the pass panel shows, false when a loss does, null when neither came.</summary>
    public static bool? Play(string mode, int seed, Func<ScreenReader, Action> player, float timeoutSeconds = 150f) =>
        Play(mode, seed, player, timeoutSeconds, out _);

    /// <summary>As above, with the seconds of play until the result showed.</summary>
    public static bool? Play(string mode, int seed, Func<ScreenReader, Action> player, float timeoutSeconds, out float seconds) =>
        Play(mode, seed, player, timeoutSeconds, out seconds, null);

    /// <summary>As above; <paramref name="atResult"/> reads the screen once the result shows.</summary>
    public static bool? Play(string mode, int seed, Func<ScreenReader, Action> player, float timeoutSeconds, out float seconds, Action<ScreenReader>? atResult)
    {
        using Host host = ModeLevel.Create(mode, seed);
        ModeLevel.EnterWithWallet(host, coins: 0, totalCoins: 0);
        var screen = new ScreenReader(host);
        Action frame = player(screen);
        int frames = (int)(timeoutSeconds / host.FixedFrameTime);
        for (int i = 0; i < frames; i++)
        {
            seconds = i * host.FixedFrameTime;
            if (screen.Result() is bool result)
            {
                atResult?.Invoke(screen);
                return result;
            }
            frame();
            host.Step();
        }
        seconds = timeoutSeconds;
        return null;
    }

    public static bool Wins(string mode, int seed, Func<ScreenReader, Action> player, float timeoutSeconds = 150f) =>
        Play(mode, seed, player, timeoutSeconds) == true;

    /// <summary>How many of the seeds the player wins; each seed is played at the same time, in a host of its own on a thread of its own.</summary>
    public static int WinsOf(string mode, IEnumerable<int> seeds, Func<ScreenReader, Action> player, Action<string>? log = null, float timeoutSeconds = 150f)
    {
        int[] played = [.. seeds];
        var results = new (bool? result, float seconds)[played.Length];
        Parallel.For(0, played.Length, i =>
        {
            bool? result = Play(mode, played[i], player, timeoutSeconds, out float seconds);
            results[i] = (result, seconds);
        });
        int wins = 0;
        for (int i = 0; i < played.Length; i++)
        {
            (bool? result, float seconds) = results[i];
            if (result == true) wins++;
            log?.Invoke($"{mode} seed {played[i]}: {(result switch { true => "won", false => "lost", null => "undecided" })} after {seconds:0.0} s");
        }
        return wins;
    }

    public static readonly int[] Seeds = [1, 2, 3, 4, 5];

    /// <summary>Somebody who starts the level and touches nothing.</summary>
    public static Action Idle(ScreenReader _) => () => { };
}
