namespace PartyTrials.Engine;

/// <summary>A component whose state belongs in <see cref="StateDigest"/> (a director's clock, score and outcome).</summary>
public interface IDigestSource
{
    void AddToDigest(ref StateDigest digest);
}
