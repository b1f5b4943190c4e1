namespace PartyTrials.Game.Home.Board;

/// <summary>A strip that tells the player, in the window, when this copy of the game keeps its progress in memory only.</summary>
public sealed class UnsavedNotice : Behaviour
{
    public GameObject? strip;
    public Text? message;

    public const string AnotherCopyText = "Another copy of Party Trials is running: progress in this window will not be saved.";
    public const string UnwritableText = "Progress will not be saved: the save file cannot be written.";

    protected override void Start()
    {
        string? text = Host.Current.Prefs is FilePrefsStore { WritesToDisk: false } store
            ? store.HeldByAnotherCopy ? AnotherCopyText : UnwritableText
            : null;
        if (message is not null) message.text = text ?? "";
        strip?.SetActive(text is not null);
    }
}
