namespace PartyTrials.Game.Tests.NewPlayers;

/// <summary>Holds Space while the light bar under the clock is green and lets go once it turns yellow or red.</summary>
public static class RedLightPlayer
{
    public static Action Make(ScreenReader screen)
    {
        var eyes = new Reaction<bool>(false);
        bool holding = false;
        return () =>
        {
            bool go = false;
            Text? light = screen.FindText("LIGHT");
            if (light is not null && screen.BarNear(ScreenReader.RectOf(light).center) is { } bar)
                go = ScreenReader.Greenish(ScreenReader.FillColour(bar)) && light.text.Contains("GREEN", StringComparison.Ordinal);
            bool run = eyes.See(go);
            if (run == holding) return;
            holding = run;
            if (run) screen.Host.KeyDown(KeyCode.Space);
            else screen.Host.KeyUp(KeyCode.Space);
        };
    }
}
