using PartyTrials.Game.Controls;
using PartyTrials.Game.Settings;

namespace PartyTrials.Game.Gameplay;

/// <summary>
/// Binds the level-exit buttons under its object (by name) to the live director, and gives them keys:
/// Confirm (Enter, A) presses the default button of the open result or pause panel, Pause (Esc, Start) pauses
/// and resumes, the pad's B resumes. The arrow keys and the d-pad move the focus only while play is stopped,
/// since the modes read them.
/// </summary>
public sealed class LevelExits : Behaviour
{
    public const string NextLevelButton = "NextLevelBtn";
    public const string RestartButton = "RestartBtn";
    public const string HomeButton = "HomeBtn";
    public const string ResumeButton = "ResumeBtn";
    public const string PauseButton = "PauseBtn";

    private readonly List<Button> defaults = new();   // in order of preference for Enter
    private readonly List<Button> pauses = new();
    private readonly List<Button> resumes = new();

    protected override void Awake()
    {
        Button[] buttons = GetComponentsInChildren<Button>(true);
        foreach (Button b in buttons)
        {
            // The pause menu's exits leave a trial still in progress: they ask first, and Restart there shows no advert.
            bool inPause = b.GetComponentInParent<PauseMenu>() is not null;
            switch (b.name)
            {
                case NextLevelButton: b.onClick.AddListener(() => Director()?.NextLevel()); break;
                case RestartButton when inPause: b.onClick.AddListener(() => AskToLeave(() => Director()?.RestartFromPause())); break;
                case RestartButton: b.onClick.AddListener(() => Director()?.RestartGame()); break;
                case HomeButton when inPause: b.onClick.AddListener(() => AskToLeave(() => Director()?.GoToHomeScene())); break;
                case HomeButton: b.onClick.AddListener(() => Director()?.GoToHomeScene()); break;
                case PauseButton: pauses.Add(b); break;
                case ResumeButton: resumes.Add(b); break;
            }
        }
        foreach (string name in (ReadOnlySpan<string>)[NextLevelButton, ResumeButton, RestartButton])
            foreach (Button b in buttons)
                if (b.name == name) defaults.Add(b);
    }

    protected override void Update()
    {
        EventSystem events = EventSystem.current;
        bool stopped = Time.timeScale == 0f || Director() is { is_gameovered: true } || AnyOpen(defaults);
        // Back in play, no focus is kept for the mode's A (run, pull, jump) to press.
        if (!stopped && events.directionalNavigation) events.SetSelectedGameObject(null);
        events.directionalNavigation = stopped;
        if (events.submittedThisFrame || ControlsPage.isCapturing) return;
        // An open "Leave this trial?" answers first: Esc or B is Stay, and nothing under it takes a key.
        if (Dialog() is { IsOpen: true } dialog)
        {
            if (ActionMap.Pressed(GameAction.Pause) || ActionMap.Pressed(GameAction.Back) || Input.GetPadButtonDown(PadButton.East)) dialog.Stay();
            return;
        }
        // The settings pages over the pause menu answer first: Esc goes back to the menu, Enter presses nothing under them.
        if (PauseMenu.instance is { SettingsOpen: true } && PauseMenu.instance.IsAlive())
        {
            if (ActionMap.Pressed(GameAction.Pause) || Input.GetPadButtonDown(PadButton.East)) PauseMenu.CloseOpenSettings();
            return;
        }
        if (ActionMap.Pressed(GameAction.Confirm)) PressFirstOpen(defaults);
        else if (ActionMap.Pressed(GameAction.Pause))
        {
            // An open pause always resumes; over a result panel or an offer Esc never pauses: it is that panel's way back.
            if (PressFirstOpen(resumes)) return;
            if (PauseKeyPauses()) PressFirstOpen(pauses);
            else PressOpenBack();
        }
        // The Back keys are a menu action, free to be bound to a level's key; the pad's B is never one.
        else if (Input.GetPadButtonDown(PadButton.East) && !PressFirstOpen(resumes)) PressOpenBack();
    }

    /// <summary>True when the Pause key would open the pause menu now, so its key help may be shown.</summary>
    public static bool PauseKeyPauses()
    {
        if (Director() is not { } director || director.is_gameovered || director.PauseLocked) return false;
        // A mode's own panel that stopped play (the time-up offer, the teammate shop) is answered by its buttons
        // too; pausing would open the menu underneath it. Only the revive offer steps aside for the pause menu.
        return Time.timeScale != 0f || director.ReviveWaiting;
    }

    /// <summary>Asks "Leave this trial?" when the scene has the dialog, and leaves at once when it has none.</summary>
    public static void AskToLeave(Action leave)
    {
        if (Dialog() is { } dialog) dialog.Ask(leave);
        else leave();
    }

    private static LeaveTrialDialog? Dialog()
    {
        LeaveTrialDialog? d = Shell.UI.instance.IsAlive() ? Shell.UI.instance!.gameplaySceneUi.leaveDialog : null;
        return d.IsAlive() ? d : null;
    }

    // Looked up at the press: modes build their panels after this component woke.
    private void PressOpenBack()
    {
        foreach (BackButton back in GetComponentsInChildren<BackButton>())
        {
            Button? b = back.GetComponent<Button>();
            if (b is not null && b.isActiveAndEnabled && b.IsInteractable())
            {
                b.onClick.Invoke();
                return;
            }
        }
    }

    private static bool AnyOpen(List<Button> buttons)
    {
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].IsAlive() && buttons[i].gameObject.activeInHierarchy) return true;
        return false;
    }

    private static bool PressFirstOpen(List<Button> buttons)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            Button b = buttons[i];
            if (b.IsAlive() && b.gameObject.activeInHierarchy && b.interactable)
            {
                b.onClick.Invoke();
                return true;
            }
        }
        return false;
    }

    private static GameplayManager? Director()
    {
        GameplayManager? d = GameplayManager.instance;
        return d.IsAlive() ? d : null;
    }
}
