namespace PartyTrials.Game.Modes.Cookie;

/// <summary>Hides its object a while after it was shown, so a warning does not stay over the cookie.</summary>
public sealed class HideAfter : Behaviour
{
    public float seconds = 1f;

    protected override void OnEnable()
    {
        CancelInvoke(Hide);
        Invoke(Hide, seconds);
    }

    private void Hide() => gameObject.SetActive(false);
}
