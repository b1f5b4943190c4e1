/*
 * PartyBench seats the four players and does the timing; the callback here sets all their keys and
 * buttons from the frame number alone, so the input repeats exactly from run to run.
 */
namespace PartyTrials.Bench;

/// <summary>The ice runner with four seats headless: every skater keeps running small squares on the start shelf and hopping now and then.</summary>
public static class PartyIceRunnerBench
{
    /// <summary>
    /// Same order as PadWays, since one index picks from both.
    /// </summary>
    private static readonly KeyCode[][] HalfKeys = [[KeyCode.W, KeyCode.D, KeyCode.S, KeyCode.A], [KeyCode.UpArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.LeftArrow]];
    private static readonly PadButton[] PadWays = [PadButton.DpadUp, PadButton.DpadRight, PadButton.DpadDown, PadButton.DpadLeft];

    public static void Run()
    {
        using Host host = PartyBench.Seat(Game.Modes.IceRunner.IceRunnerMode.Key, 7);
        PartyBench.Measure("party_ice_runner", host, frame => Play(host, frame));
    }

    private static void Play(Host host, int frame)
    {
        for (int seat = 0; seat < 4; seat++)
        {
            // Each way lasts 15 frames, a square 60; at frame 0 seat 1 already heads right.
            int way = (frame / 15 + seat) % 4;
            for (int w = 0; w < 4; w++)
            {
                bool on = w == way;
                if (seat < 2) host.Input.SetKey(HalfKeys[seat][w], on);
                else host.PadAt(seat - 2).SetButton(PadWays[w], on);
            }
            // Down for one frame in 90, staggered by seat: seat 1 first hops at frame 83.
            bool hop = (frame + seat * 7) % 90 == 0;
            if (seat == 0) host.Input.SetKey(KeyCode.Space, hop);
            else if (seat == 1) host.Input.SetKey(KeyCode.Return, hop);
            else host.PadAt(seat - 2).SetButton(PadButton.South, hop);
        }
    }
}
