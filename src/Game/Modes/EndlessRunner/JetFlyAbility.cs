using System.Collections;
using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>A jetpack push bound to a button: forward and up along this object's axes, then a rest (1.5 s by design) before the button works again.</summary>
public sealed class JetFlyAbility : Behaviour
{
    public float forwardForce = EndlessRunnerSettings.Values.JetForwardForce;
    public float upForce = EndlessRunnerSettings.Values.JetUpForce;
    /// <summary>Seconds from a jet until the button works again.</summary>
    public float cooldown = EndlessRunnerSettings.Values.JetCooldown;

    public GameObject? FlyBtn;
    public GameObject? Jetpack;
    public GameObject? player;

    public void JetFly() => StartCoroutine(Fly());

    private IEnumerator Fly()
    {
        Button? button = FlyBtn?.GetComponent<Button>();
        if (button is not null) button.interactable = false;
        Jetpack?.SetActive(true);
        AnimationController? driver = AnimationController.instance;
        if (driver.IsAlive()) driver!.PlayerJump();
        Rigidbody? body = player?.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.AddForce(transform.forward * forwardForce, ForceMode.Force);
            body.AddForce(transform.up * upForce, ForceMode.Force);
        }
        yield return new WaitForSeconds(cooldown);
        Jetpack?.SetActive(false);
        if (button is not null) button.interactable = true;
    }
}
