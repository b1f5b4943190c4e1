/*
 * Runs one jet push as a coroutine: the button locks and the jetpack shows, both forces hit the
 * player's body at once, and after the cooldown the button and jetpack are set back.
 */
using System.Collections;
using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>A jetpack push bound to a button: forward and up along this object's axes, then 1.5 s before the button works again.</summary>
public sealed class JetFlyAbility : Behaviour
{
    public const float ForwardForce = 300f;
    public const float UpForce = 200f;
    public const float Cooldown = 1.5f;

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
            // Force mode scales by step time over mass: at mass 1 and a 0.02 s step this adds 6
            // m/s forward and the next call 4 m/s up, a jump TrackRunner turns into a longer hop.
            body.AddForce(transform.forward * ForwardForce, ForceMode.Force);
            body.AddForce(transform.up * UpForce, ForceMode.Force);
        }
        yield return new WaitForSeconds(Cooldown);
        Jetpack?.SetActive(false);
        if (button is not null) button.interactable = true;
    }
}
