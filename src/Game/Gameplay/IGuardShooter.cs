namespace PartyTrials.Game.Gameplay;

/// <summary>A guard that can be told to shoot (animation, muzzle flash and light).</summary>
public interface IGuardShooter
{
    void Shoot();
}
