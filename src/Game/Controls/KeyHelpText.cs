using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Controls;

/// <summary>Keeps a text showing the key help of its topic; it writes itself again when a binding, the pad or the run mode changes.</summary>
public sealed class KeyHelpText : Behaviour
{
    public KeyHelpTopic? topic;
    public Text? target;

    private int shownVersion = -1;
    private bool shownPad;
    private int shownToggle = -1;

    protected override void Awake() => target ??= GetComponent<Text>();

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (shownVersion != ActionMap.version || shownPad != ActionMap.ShowsPad || shownToggle != PrefKeys.runToggle.Get()) Refresh();
    }

    private void Refresh()
    {
        if (target is null || topic is null) return;
        shownVersion = ActionMap.version;
        shownPad = ActionMap.ShowsPad;
        shownToggle = PrefKeys.runToggle.Get();
        target.text = KeyHelp.Text(topic, shownPad);
    }

    /// <summary>Adds key help of a topic to a text.</summary>
    public static KeyHelpText On(Text text, KeyHelpTopic topic)
    {
        KeyHelpText help = text.gameObject.AddComponent<KeyHelpText>();
        help.topic = topic;
        help.target = text;
        help.Refresh();
        return help;
    }
}
