namespace PartyTrials.Game.Tests.NewPlayers;

/// <summary>Taps Space, as fast as a person does, whenever the force bar is seen at or below the pull line.</summary>
public static class TugOfWarPlayer
{
    public const int FramesBetweenTaps = 9;

    public static Action Make(ScreenReader screen)
    {
        var eyes = new Reaction<bool>(false);
        int wait = 0;
        return () =>
        {
            Text? title = screen.FindText("FORCE");
            bool low = title is not null && screen.BarNear(ScreenReader.RectOf(title).center) is { } bar && ScreenReader.Fill(bar) < 0.6f;
            bool tap = eyes.See(low);
            if (wait > 0) { wait--; screen.Host.KeyUp(KeyCode.Space); return; }
            if (!tap) return;
            screen.Host.KeyDown(KeyCode.Space);
            wait = FramesBetweenTaps;
        };
    }
}
