namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>
/// A party seat's warmth in the ice runner: it drains while the seat wades in the freezing shallows, as the single
/// player's freezing bar does, and at zero the seat freezes where it stands.
/// </summary>
public sealed class SeatIceBody : Behaviour
{
    public float warmth;
    public float drainPerSecond;
    public CharacterLocomotion? locomotion;
    public IceRunnerParty? party;
    public bool frozen;

    protected override void Update()
    {
        if (frozen || locomotion is not { enabled: true, InWater: true }) return;
        warmth = MathF.Max(0f, warmth - drainPerSecond * Time.deltaTime);
        if (warmth > 0f) return;
        frozen = true;
        party?.Froze(this);
    }
}
