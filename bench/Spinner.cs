namespace PartyTrials.Bench;

/// <summary>One ordinary behaviour: turns and bobs its object every frame.</summary>
public sealed class Spinner : Behaviour
{
    private float phase;

    protected internal override void Update()
    {
        phase += Time.deltaTime;
        transform.Rotate(0f, 90f * Time.deltaTime, 0f);
        Vector3 p = transform.localPosition;
        p.Y = MathF.Sin(phase);
        transform.localPosition = p;
    }
}
