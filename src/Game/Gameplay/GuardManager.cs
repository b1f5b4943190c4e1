using System.Collections;

namespace PartyTrials.Game.Gameplay;

/// <summary>An armed guard: each shot plays the rifle animation and the muzzle flash and lights the muzzle briefly.</summary>
public sealed class GuardManager : Behaviour
{
    public const float LightSeconds = 0.45f;

    /// <summary>Switched on by every shot and never switched off by the guard.</summary>
    public GameObject[] objectsToTurnOnOnshoot = Array.Empty<GameObject>();
    public ParticleSystem? muzzleEffect;
    /// <summary>The muzzle light, on for the first part of a shot.</summary>
    public GameObject? light;

    private static readonly WaitForSeconds LightWait = new(LightSeconds);

    public void Shoot() => StartCoroutine(DoShoot());

    /// <summary>Animation event of the shooting animation.</summary>
    public void ShootSound() => GameAudio.Play("Shoot");

    /// <summary>One shot; overlapping shots each run their own sequence.</summary>
    public IEnumerator DoShoot()
    {
        foreach (GameObject o in objectsToTurnOnOnshoot) o?.SetActive(true);
        GetComponent<AnimationController>()?.GuardShoot();
        muzzleEffect?.Play();
        light?.SetActive(true);
        yield return LightWait;
        light?.SetActive(false);
        yield return null;
    }
}
