namespace PartyTrials.Engine;

/// <summary>A component that sets its object's pose from an animator once the animators have advanced.</summary>
public interface IAnimatorPose
{
    void ApplyPose();
}
