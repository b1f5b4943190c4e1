using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;

namespace PartyTrials.Game.Modes.Marble;

/// <summary>A shot marble: potted when it drops into the hole's volume, missed when it slows down or leaves the field.</summary>
public sealed class BallController : Behaviour
{
    /// <summary>At this speed or slower the marble has stopped outside the hole.</summary>
    public float stopSpeed = MarbleSettings.Values.stopSpeed;
    /// <summary>Coins a potted marble adds to the wallet.</summary>
    public int coinsPerPot = MarbleSettings.Values.coinsPerPot;
    private Rigidbody? rb;
    /// <summary>Set when a trigger volume has decided the marble's result.</summary>
    public bool is_inTrigger;
    private bool resultGiven;

    private static MarbleModeManager? Mode => MarbleModeManager.instance.IsAlive() ? MarbleModeManager.instance : null;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (rb is not null && !resultGiven && rb.velocity.Length() <= stopSpeed) BallNotPotted();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (is_inTrigger) return;
        if (other.CompareTag("Finish"))
        {
            BallPotted();
            Log.Info("finish");
            is_inTrigger = true;
            // A party's marbles pay nobody's wallet.
            if (!GameplayManager.InParty)
            {
                if (CurrencyManager.instance.IsAlive()) CurrencyManager.instance!.AddCoins(coinsPerPot);
                Mode?.AddedCash();
            }
        }
        else if (other.CompareTag("notPotted"))
        {
            BallNotPotted();
            is_inTrigger = true;
            Log.Info("not potted");
        }
    }

    public void BallPotted()
    {
        if (resultGiven) return;
        // Set before the manager is told, so one marble can't be counted twice.
        resultGiven = true;
        Mode?.SetBallPottedOnUi(true);
        // A trigger can arrive before Start has filled rb, hence the second lookup.
        Rigidbody? body = rb ?? GetComponent<Rigidbody>();
        // Freezing the body and disabling its collider stops motion and contacts even if the
        // object lasts out the frame.
        if (body is not null) body.isKinematic = true;
        SphereCollider? sphere = GetComponent<SphereCollider>();
        if (sphere is not null) sphere.enabled = false;
        Destroy(gameObject);
    }

    public void BallNotPotted()
    {
        if (resultGiven) return;
        resultGiven = true;
        Mode?.SetBallPottedOnUi(false);
        Destroy(gameObject);
    }
}
