namespace PartyTrials.Game.Shell;

/// <summary>
/// When the system could not open a web page (no browser, no opener), says so and shows the address with a "Copy"
/// button that puts it on the clipboard, so the player can open it another way. Esc, the pad's B or Close dismisses it.
/// </summary>
public sealed class LinkFallback : Behaviour
{
    public const string CopyText = "Copy", CopiedText = "Copied";

    public GameObject? panel;
    public Text? addressText;
    public Text? copyCaption;
    /// <summary>The frame in which Esc or B closed the panel, so nothing else answers the same press.</summary>
    public int closedAtFrame = -1;

    private string address = "";

    public bool IsOpen => panel is { activeInHierarchy: true };

    /// <summary>True while the panel is up or in the frame its Esc closed it.</summary>
    public bool TakesBack => IsOpen || closedAtFrame == Time.frameCount;

    protected override void Update()
    {
        if (Application.TakeFailedUrl() is string failed) Show(failed);
        if (IsOpen && (Input.GetKeyDown(KeyCode.Escape) || Input.GetPadButtonDown(PadButton.East)))
        {
            Close();
            closedAtFrame = Time.frameCount;
        }
    }

    public void Show(string url)
    {
        address = url;
        Log.Info($"No browser opened {url}; the address is shown to copy.");
        if (addressText is not null) addressText.text = url;
        if (copyCaption is not null) copyCaption.text = CopyText;
        panel?.SetActive(true);
    }

    public void Copy()
    {
        Application.CopyToClipboard(address);
        if (copyCaption is not null) copyCaption.text = CopiedText;
    }

    public void Close() => panel?.SetActive(false);
}
