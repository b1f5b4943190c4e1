namespace PartyTrials.Engine;

/// <summary>
/// Builds a scene's objects. Yield progress in 0..1 between chunks of work so a load spreads over frames;
/// a builder that yields nothing is built in one go.
/// </summary>
public delegate IEnumerable<float> SceneBuild(Scene scene);
