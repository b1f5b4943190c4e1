using PartyTrials.Game.Settings;

namespace PartyTrials.Game.Home;

/// <summary>The home screen's contestant number: stepped by one or ten (wrapping 999 to 001), or drawn at random.</summary>
public sealed class ContestantNumberPicker : Behaviour
{
    public Text? numberText;

    protected override void OnEnable() => Show();

    public void Step(int by)
    {
        ContestantNumber.Step(by);
        Show();
    }

    public void Randomise()
    {
        int current = ContestantNumber.Player;
        int n;
        do n = System.Random.Shared.Next(ContestantNumber.Min, ContestantNumber.Max + 1); while (n == current);
        ContestantNumber.Set(n);
        Show();
    }

    private void Show()
    {
        if (numberText is not null) numberText.text = ContestantNumber.Format(ContestantNumber.Player);
    }
}
