using PartyTrials.Game.Records;

namespace PartyTrials.Game.Home.Board;

/// <summary>
/// A bar per result, oldest on the left: green for a win, red for a loss, and with the colour-blind cues on a tick or a
/// cross at its foot as well. A race's bars stand for the seconds played, another mode's for the prize (a loss then
/// shows as a stub).
/// </summary>
public sealed class RecordChart : Behaviour
{
    public static readonly Color WinColor = Color.FromHex(0x2BB673);
    public static readonly Color LossColor = Color.FromHex(0xE23D3D);
    /// <summary>Share of the full height a prize-less loss shows as.</summary>
    public const float StubHeight = 0.14f;

    /// <summary>One bar per slot, left to right; each fills its slot from the bottom by its fill amount.</summary>
    public readonly List<Image> bars = new();
    /// <summary>Per bar, the mark that says win or loss without colour.</summary>
    public readonly List<Image> marks = new();
    public Sprite? winMark, lossMark;
    public bool byTime;

    public void Show(IReadOnlyList<TrialResult> results)
    {
        int first = Math.Max(0, results.Count - bars.Count);
        float top = 1f;
        for (int i = first; i < results.Count; i++) top = MathF.Max(top, Value(results[i]));
        for (int slot = 0; slot < bars.Count; slot++)
        {
            Image bar = bars[slot];
            int i = first + slot;
            bool used = i < results.Count;
            bar.gameObject.SetActive(used);
            if (slot < marks.Count) marks[slot].gameObject.SetActive(used && Settings.AccessibilitySettings.ColourBlind);
            if (!used) continue;
            TrialResult r = results[i];
            bar.color = r.won ? WinColor : LossColor;
            if (slot < marks.Count) marks[slot].sprite = r.won ? winMark : lossMark;
            bar.fillAmount = byTime || r.won ? MathF.Max(StubHeight, Value(r) / top) : StubHeight;
        }
    }

    private float Value(TrialResult r) => byTime ? r.seconds : r.prize;
}
