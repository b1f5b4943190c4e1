namespace PartyTrials.Game.Party;

/// <summary>The podium's buttons wait a moment before they take a press, so a key mashed from the last trial does not skip it.</summary>
public sealed class PodiumSettle : Behaviour
{
    public const float Seconds = 1.5f;

    public Button[] buttons = [];
    private double since = double.NaN;

    protected override void Update()
    {
        if (double.IsNaN(since))
        {
            since = Time.unscaledTime;
            foreach (Button b in buttons) b.interactable = false;
            return;
        }
        if (Time.unscaledTime - since < Seconds || buttons.Length == 0 || buttons[0].interactable) return;
        foreach (Button b in buttons) b.interactable = true;
        EventSystem.current.FocusIfKeyboard(buttons[0].gameObject);
    }
}
