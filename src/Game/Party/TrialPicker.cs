using System.Globalization;
using PartyTrials.Game.Modes;

namespace PartyTrials.Game.Party;

/// <summary>
/// Chooses a party's trials: each trial's button adds it to the running order (its number shows the order) or takes
/// it out again; "all seven" takes every trial in the board's order and "three at random" draws three.
/// </summary>
public sealed class TrialPicker : Behaviour
{
    /// <summary>The button of every trial, by key, and the label that shows its place in the order.</summary>
    public readonly List<(string trial, Button button, Text order)> buttons = new();
    public Button? start;
    public Text? summary;

    public readonly List<string> chosen = new();

    protected override void OnEnable() => Refresh();

    public void Toggle(string trial)
    {
        if (!chosen.Remove(trial)) chosen.Add(trial);
        Refresh();
    }

    public void AllSeven()
    {
        chosen.Clear();
        chosen.AddRange(PartyFlow.Trials);
        Refresh();
    }

    public void ThreeAtRandom()
    {
        chosen.Clear();
        chosen.AddRange(PartyFlow.ThreeAtRandom());
        Refresh();
    }

    public void StartParty()
    {
        if (chosen.Count == 0) return;
        PartyFlow.StartParty(chosen.ToList());
    }

    public void Refresh()
    {
        foreach ((string trial, Button button, Text order) in buttons)
        {
            int at = chosen.IndexOf(trial);
            order.text = at < 0 ? "" : (at + 1).ToString(CultureInfo.InvariantCulture);
            order.transform.parent?.gameObject.SetActive(at >= 0);
            if (button.targetGraphic is Image face) face.color = at < 0 ? Scenes.UiKit.Raised : Scenes.UiKit.Teal;
        }
        if (start is not null) start.interactable = chosen.Count > 0;
        if (summary is not null)
            summary.text = chosen.Count == 0
                ? "Pick trials in the order to play them"
                : string.Join("  →  ", chosen.Select(k => ModeCatalog.Current.Find(k)?.title ?? k));
    }
}
