using PartyTrials.Game.Records;

namespace PartyTrials.Game.Home.Board;

/// <summary>
/// The mode-selection panel's cards: each time the panel opens they show the stored records and the pictures drawn
/// so far; a picture drawn while the panel is open shows as soon as it is there.
/// </summary>
public sealed class TrialBoard : Behaviour
{
    public readonly List<TrialCard> cards = new();
    private int shownPictures = -1;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (TrialPreviews.Of(Host.Current).Version != shownPictures) Refresh();
    }

    public void Refresh()
    {
        TrialPreviews previews = TrialPreviews.Of(Host.Current);
        previews.Begin(ModeAvailability.AllModes);
        shownPictures = previews.Version;
        foreach (TrialCard card in cards) card.Show(TrialRecord.Load(card.mode), previews.For(card.mode));
    }
}
