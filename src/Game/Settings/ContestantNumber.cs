using System.Globalization;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Settings;

/// <summary>The player's contestant number, 001 to 999, worn in every mode and shown on the HUD.</summary>
public static class ContestantNumber
{
    public const int Min = 1, Max = 999;

    /// <summary>The stored number; on the first start a random one is drawn and stored.</summary>
    public static int Player
    {
        get
        {
            int n = PrefKeys.settingsContestantNumber.Get();
            if (n is >= Min and <= Max) return n;
            // Not the host's seeded generator: drawing a number must not shift what a seeded level does.
            n = System.Random.Shared.Next(Min, Max + 1);
            PrefKeys.settingsContestantNumber.Set(n);
            return n;
        }
    }

    public static void Set(int number) => PrefKeys.settingsContestantNumber.Set(Wrap(number));

    /// <summary>Steps the number, wrapping from 999 to 001 and back.</summary>
    public static int Step(int by)
    {
        int n = Wrap(Player + by);
        PrefKeys.settingsContestantNumber.Set(n);
        return n;
    }

    public static string Format(int number) => number.ToString("000", CultureInfo.InvariantCulture);

    private static int Wrap(int n) => ((n - Min) % Max + Max) % Max + Min;
}
