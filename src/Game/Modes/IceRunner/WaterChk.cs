using System.Collections;
using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>The deep water body: touching it drowns the character at once.</summary>
public sealed class WaterChk : Behaviour
{
    public GameObject? healthSliderCanvas;
    public Slider? waterHealthSlider;
    public float decrementvalue = 0.2f;

    public const float StepWait = 0.1f;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (IceContact.IsAnimal(collision.collider)) Drown(collision.collider);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The player's body probe is a trigger; it drowns the same way as a solid touch.
        if (IceContact.IsAnimal(other)) Drown(other);
    }

    private void Drown(Collider body)
    {
        if (IceRunnerModeManager.instance is { partyPlay: IceRunnerParty party })
        {
            party.Drowned(body);
            return;
        }
        // Where a difficulty gives a swim back, the deep water holds the character up for a few breaths first.
        IceRunnerModeManager? running = IceRunnerModeManager.instance;
        if (running.IsAlive() && running!.GetComponent<DeepWaterGrace>() is { } grace)
        {
            grace.drown ??= DrownNow;
            if (grace.Take(body)) return;
        }
        DrownNow(body);
    }

    private void DrownNow(Collider body)
    {
        StartCoroutine(DecrementStep());
        Log.Warning("chal gaya");
        IceRunnerModeManager? mode = IceRunnerModeManager.instance;
        bool live = mode.IsAlive();
        GameObject? splash = live ? mode!.WaterParticles : null;
        if (splash is not null)
        {
            Vector3 at = body.transform.position;
            splash.transform.position = new Vector3(at.X, splash.transform.position.Y, at.Z);
            splash.SetActive(true);
        }
        GameAudio.Play("Drowing");
        healthSliderCanvas?.SetActive(true);
        if (waterHealthSlider is not null) waterHealthSlider.enabled = true;
        if (live) mode!.OnPlayerFail(IceRunnerModeManager.DrownedText);
    }

    private IEnumerator DecrementStep()
    {
        if (waterHealthSlider is not null && waterHealthSlider.value > 0f)
        {
            // The slider is set from this field: a step of 0.02 s takes 0.2 to 0.18, and the
            // slider then shows 0.18.
            decrementvalue -= Time.deltaTime;
            waterHealthSlider.value = decrementvalue;
        }
        yield return new WaitForSeconds(StepWait);
    }
}
