namespace PartyTrials.Game.LegacyRunner;

/// <summary>The key released this frame, tested up, down, right, left; W S D A (and Space for up) are aliases.</summary>
public sealed class ArrowKeysDetector : Behaviour, IInputDetector
{
    public InputDirection? DetectInputDirection()
    {
        if (Input.GetKeyUp(KeyCode.UpArrow) || Input.GetKeyUp(KeyCode.W) || Input.GetKeyUp(KeyCode.Space)) return InputDirection.Top;
        if (Input.GetKeyUp(KeyCode.DownArrow) || Input.GetKeyUp(KeyCode.S)) return InputDirection.Bottom;
        if (Input.GetKeyUp(KeyCode.RightArrow) || Input.GetKeyUp(KeyCode.D)) return InputDirection.Right;
        if (Input.GetKeyUp(KeyCode.LeftArrow) || Input.GetKeyUp(KeyCode.A)) return InputDirection.Left;
        return null;
    }
}
