namespace PartyTrials.Game.LegacyRunner;

/// <summary>Polls every detector it lists each time (so each keeps its own state) and answers with the first direction.</summary>
public sealed class MultiInputDetector : Behaviour, IInputDetector
{
    public Behaviour[] detectors = Array.Empty<Behaviour>();

    public InputDirection? DetectInputDirection()
    {
        InputDirection? found = null;
        for (int i = 0; i < detectors.Length; i++)
        {
            if (detectors[i] is not IInputDetector d || d == this) continue;
            InputDirection? answer = d.DetectInputDirection();
            found ??= answer;
        }
        return found;
    }
}
