using System.Collections;

namespace PartyTrials.Game.Gameplay;

/// <summary>A short line over the level for a few real seconds, so it reads over a paused level or an open panel too.</summary>
public sealed class HudNotice : Behaviour
{
    public const float ShownSeconds = 3f;

    public Text? text;
    private Coroutine? hiding;

    public void Show(string line)
    {
        if (text is null) return;
        text.text = line;
        gameObject.SetActive(true);
        if (hiding is not null) StopCoroutine(hiding);
        hiding = StartCoroutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(ShownSeconds);
        hiding = null;
        gameObject.SetActive(false);
    }
}
