using PartyTrials.Game.Records;

namespace PartyTrials.Game.Home.Board;

/// <summary>The mode-selection panel's cards: each time the panel opens they show the stored records and, drawn the first time, the pictures.</summary>
public sealed class TrialBoard : Behaviour
{
    public readonly List<TrialCard> cards = new();

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        TrialPreviews previews = TrialPreviews.Of(Host.Current);
        previews.EnsureDrawn(ModeAvailability.AllModes);
        foreach (TrialCard card in cards) card.Show(TrialRecord.Load(card.mode), previews.For(card.mode));
    }
}
