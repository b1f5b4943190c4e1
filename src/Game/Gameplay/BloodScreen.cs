using PartyTrials.Game.Settings;

namespace PartyTrials.Game.Gameplay;

/// <summary>
/// The blood screen's red flash: full strength the moment it appears, then fading while it stays. Its strength is
/// scaled by the player's "reduce flashes" setting, taken each time it appears.
/// </summary>
public sealed class BloodScreen : Behaviour
{
    public Image? image;
    public float peakAlpha = 0.55f;
    /// <summary>Seconds over which the flash fades to its resting strength.</summary>
    public float fadeSeconds = 0.6f;
    /// <summary>Share of the peak left once the fade is over, while the panel stays up.</summary>
    public float restShare = 0.35f;
    private float shownAt;
    private float strength = 1f;

    protected override void OnEnable()
    {
        shownAt = Time.time;
        strength = AccessibilitySettings.FlashScale;
        Apply(0f);
    }

    protected override void Update() => Apply(Time.time - shownAt);

    private void Apply(float t)
    {
        if (image is null) return;
        float k = fadeSeconds <= 0f ? 1f : Math.Clamp(t / fadeSeconds, 0f, 1f);
        float share = 1f - (1f - restShare) * k;
        image.color = image.color.WithAlpha(peakAlpha * share * strength);
    }
}
