namespace PartyTrials.Game.Gameplay;

/// <summary>
/// Binds the level-exit buttons under its object (by name) to the live director, and gives them keys:
/// Enter presses the default button of the open result or pause panel, Esc pauses and resumes.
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
            switch (b.name)
            {
                case NextLevelButton: b.onClick.AddListener(() => Director()?.NextLevel()); break;
                case RestartButton: b.onClick.AddListener(() => Director()?.RestartGame()); break;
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
        // The settings pages over the pause menu answer first: Esc goes back to the menu, Enter presses nothing under them.
        if (PauseMenu.instance is { SettingsOpen: true } && PauseMenu.instance.IsAlive())
        {
            if (Input.GetKeyDown(KeyCode.Escape)) PauseMenu.CloseOpenSettings();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Return)) PressFirstOpen(defaults);
        else if (Input.GetKeyDown(KeyCode.Escape))
        {
            // An open pause always resumes; a result panel is answered with its own buttons, so Esc never pauses over it.
            if (PressFirstOpen(resumes)) return;
            if (Director() is { is_gameovered: true } or { PauseLocked: true }) return;
            PressFirstOpen(pauses);
        }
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
