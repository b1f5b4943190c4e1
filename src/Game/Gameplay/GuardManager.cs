using System.Collections;
using PartyTrials.Game.Settings;

namespace PartyTrials.Game.Gameplay;

/// <summary>
/// An armed guard: each shot plays the rifle animation and the muzzle flash and lights the muzzle briefly; with the
/// "reduce flashes" option the flash and the light are drawn dimmer.
/// </summary>
public sealed class GuardManager : Behaviour
{
    public const float LightSeconds = 0.45f;

    /// <summary>Switched on by every shot and never switched off by the guard.</summary>
    public GameObject[] objectsToTurnOnOnshoot = Array.Empty<GameObject>();
    public ParticleSystem? muzzleEffect;
    /// <summary>The muzzle light, on for the first part of a shot.</summary>
    public GameObject? light;

    private static readonly WaitForSeconds LightWait = new(LightSeconds);

    // The flash as designed, taken at the first shot so the option can dim it and brighten it again.
    private bool flashTaken;
    private Color flashStart, flashEnd;
    private float lightIntensity;

    public void Shoot() => StartCoroutine(DoShoot());

    /// <summary>Animation event of the shooting animation.</summary>
    public void ShootSound() => GameAudio.Play("Shoot");

    /// <summary>One shot; overlapping shots each run their own sequence.</summary>
    public IEnumerator DoShoot()
    {
        foreach (GameObject o in objectsToTurnOnOnshoot) o?.SetActive(true);
        GetComponent<AnimationController>()?.GuardShoot();
        DimFlash(AccessibilitySettings.FlashScale);
        muzzleEffect?.Play();
        light?.SetActive(true);
        yield return LightWait;
        light?.SetActive(false);
        yield return null;
    }

    private void DimFlash(float scale)
    {
        Light? lamp = light?.GetComponent<Light>();
        if (!flashTaken)
        {
            flashTaken = true;
            if (muzzleEffect is not null) (flashStart, flashEnd) = (muzzleEffect.startColor, muzzleEffect.endColor);
            lightIntensity = lamp?.intensity ?? 0f;
        }
        if (muzzleEffect is not null)
        {
            muzzleEffect.startColor = flashStart.WithAlpha(flashStart.a * scale);
            muzzleEffect.endColor = flashEnd.WithAlpha(flashEnd.a * scale);
        }
        if (lamp is not null) lamp.intensity = lightIntensity * scale;
    }
}
