namespace PartyTrials.Game.Replays;

/// <summary>
/// The result panel's "Watch replay": shown where a window can play it (hidden headless), pressable once the level's
/// recording is in, and it puts the level just played on screen again.
/// </summary>
public sealed class WatchReplayButton : Behaviour
{
    public const string Name = "WatchReplayBtn";

    private Button? button;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        button?.onClick.AddListener(Watch);
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        bool shown = ReplayViewing.CanShow(Host.Current);
        if (!shown)
        {
            gameObject.SetActive(false);
            return;
        }
        if (button is not null) button.interactable = ReplayViewing.Last(Host.Current) is not null;
    }

    private void Watch() => ReplayViewing.WatchLast(Host.Current);
}
