namespace PartyTrials.Game.Gameplay;

/// <summary>
/// The player's singleton: owns the health-bar objects and turns fire and water contacts into mode events.
/// The glass bridge binds <see cref="onFireContact"/> (its player fail and fire effect); the ice runner
/// binds <see cref="onWaterStay"/> (its ice health).
/// </summary>
public sealed class PlayerManager : Behaviour
{
    public static PlayerManager? instance => Host.Find<PlayerManager>();

    public GameObject? healthSliderCanvas;
    public Slider? iceHealthSlider;
    public Slider? waterHealthSlider;
    /// <summary>Replaces the player's animator controller when the ice runner is won.</summary>
    public AnimatorController? dummyPlayerAnimator;
    private bool is_inTrigger;
    public bool is_inSwimingState;

    /// <summary>Raised on the first fire contact only, before its sounds.</summary>
    public readonly DesignerEvent onFireContact = new();
    /// <summary>Raised once per physics step while the player stays in water.</summary>
    public readonly DesignerEvent onWaterStay = new();

    protected override void Awake() => Host.Current.Systems.Set(this);

    public void HealthSliderActive() => healthSliderCanvas?.SetActive(true);

    /// <summary>Animation event of the swimming animation.</summary>
    public void PlaySwimSound() => GameAudio.Play("Swim");

    /// <summary>Forgets the fire already touched, for another go in the same level.</summary>
    public void ResetContacts() => is_inTrigger = false;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag("Fire") || is_inTrigger) return;
        onFireContact.Invoke();
        GameAudio.Play("Burn");
        GameAudio.Play("LoseBuzer");
        is_inTrigger = true;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.gameObject.CompareTag("Water")) onWaterStay.Invoke();
    }
}
