namespace PartyTrials.Game.Party;

/// <summary>
/// While a party trial runs, the keyboard halves' keys belong to the seats: the arrows and Enter of the right half
/// must not also move the menus' focus or press the focused button (the pause button, say). The focus answers again
/// whenever the game stands still under a panel (pause, a reconnect card) and, a moment after it comes up, on the
/// scoreboard: a key still being mashed from the trial must not press its buttons.
/// </summary>
public sealed class PartyKeysGuard : Behaviour
{
    public const float BoardSettleSeconds = 1f;

    public PartyReferee? referee;
    public Button? boardFocus;
    private bool holding;

    protected override void Update()
    {
        if (referee is null) return;
        bool boardUp = !double.IsNegativeInfinity(referee.boardShownAt);
        bool settling = boardUp && Time.unscaledTime - referee.boardShownAt < BoardSettleSeconds;
        // In play, and in the moments between the trial's end and its scoreboard, the keys are the seats'.
        bool hold = Time.timeScale > 0f && !boardUp || settling;
        if (hold == holding) return;
        holding = hold;
        EventSystem.current.navigationPaused = hold;
        if (hold) EventSystem.current.Focus(null);
        else if (referee?.outcome is not null && boardFocus is not null && boardFocus.isActiveAndEnabled) EventSystem.current.FocusIfKeyboard(boardFocus.gameObject);
    }

    protected override void OnDisable()
    {
        if (!holding) return;
        holding = false;
        if (Host.CurrentOrNull?.Systems.Find<UiSystem>() is { } ui) ui.events.navigationPaused = false;
    }
}
