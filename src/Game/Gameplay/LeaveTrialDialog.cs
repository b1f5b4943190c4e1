namespace PartyTrials.Game.Gameplay;

/// <summary>
/// "Leave this trial?": asked before an exit that throws away a trial in progress (give up, the pause menu's Restart and
/// Home). Game time is held while it asks; Stay (the focused choice, also Esc or the pad's B) goes back to where the
/// player was, with the focus on the control that asked.
/// </summary>
public sealed class LeaveTrialDialog : Behaviour
{
    public const string Title = "Leave this trial?";
    public const string Body = "Your progress in this trial will be lost.";

    public Button? stayButton;
    public Button? leaveButton;

    private Action? leave;
    private GameObject? opener;

    public bool IsOpen => gameObject.activeInHierarchy;

    public void Ask(Action onLeave)
    {
        EventSystem events = EventSystem.current;
        opener = events.currentSelectedGameObject;
        leave = onLeave;
        gameObject.SetActive(true);
        Time.Hold(this);
        if (stayButton is not null) events.FocusIfKeyboard(stayButton.gameObject);
    }

    public void Stay()
    {
        GameObject? back = opener;
        Close();
        if (back.IsAlive() && back!.activeInHierarchy) EventSystem.current.FocusIfKeyboard(back);
    }

    public void Leave()
    {
        Action? then = leave;
        Close();
        then?.Invoke();
    }

    private void Close()
    {
        leave = null;
        opener = null;
        gameObject.SetActive(false);
        Time.Release(this);
    }

    protected override void OnDisable() => Time.Release(this);
}
