using System.Collections;

namespace PartyTrials.Game.Gameplay;

/// <summary>Types a message into the text on the same object, one character per <see cref="typingSpeed"/> of real time.</summary>
public sealed class TextTyping : Behaviour
{
    /// <summary>Real seconds between two characters.</summary>
    public float typingSpeed = 0.05f;
    public float typingTime;
    /// <summary>How long the message is meant to stay: the typing time plus 3 s.</summary>
    public float instructionsTime;
    public string completeText = "";
    public string typingText = "";
    public char[]? CharText;
    public Text? displayText;
    /// <summary>Raised when a message starts typing out.</summary>
    public readonly DesignerEvent onTypingStarted = new();
    /// <summary>Raised when the typing stops: the message is out, cleared, or its text switched off.</summary>
    public readonly DesignerEvent onTypingEnded = new();

    private Coroutine? typing;
    private bool isTyping;

    public bool IsTyping => isTyping;

    public void ShowTypingText(string _messege)
    {
        ClearData();
        _messege ??= "";
        CharText = _messege.ToCharArray();
        completeText = _messege;
        typingTime = typingSpeed * CharText.Length;
        instructionsTime = typingTime + 3f;
        typing = StartCoroutine(Type(CharText));
    }

    public void ClearData()
    {
        if (typing is not null) StopCoroutine(typing);
        typing = null;
        Typing(false);
        displayText = GetComponent<Text>();
        if (displayText is not null) displayText.text = "";
        typingText = "";
        CharText = null;
        completeText = "";
        typingTime = 0f;
        instructionsTime = 0f;
    }

    protected override void OnDisable() => Typing(false);

    private IEnumerator Type(char[] chars)
    {
        Typing(true);
        for (int i = 0; i < chars.Length; i++)
        {
            typingText += chars[i];
            if (displayText is not null) displayText.text = typingText;
            yield return new WaitForSecondsRealtime(typingSpeed);
        }
        typing = null;
        Typing(false);
    }

    private void Typing(bool on)
    {
        if (on == isTyping) return;
        isTyping = on;
        (on ? onTypingStarted : onTypingEnded).Invoke();
    }
}
