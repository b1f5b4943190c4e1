namespace PartyTrials.Newcomers;

/// <summary>Taps Space, as fast as a person does, whenever the force bar is seen under the pull line.</summary>
public sealed class TugOfWarNewcomer : Newcomer<bool>
{
    /// <summary>About seven taps a second.</summary>
    public const int FramesBetweenTaps = 9;
    private int wait;

    protected override bool See(ScreenView screen) =>
        screen.FindText("FORCE") is { } title && screen.BarNear(title.rect.center) is { } bar && bar.fill < 0.6f;

    protected override void Act(bool low, bool fresh, Hands hands)
    {
        if (wait > 0) { wait--; return; }
        if (!low) return;
        hands.Press(KeyCode.Space);
        wait = FramesBetweenTaps;
    }
}
