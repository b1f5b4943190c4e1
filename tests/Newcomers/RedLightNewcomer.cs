namespace PartyTrials.Newcomers;

/// <summary>Holds Space while the light under the clock says green and lets go once its bar turns yellow or red.</summary>
public sealed class RedLightNewcomer : Newcomer<bool>
{
    protected override bool See(ScreenView screen)
    {
        if (screen.FindText("LIGHT") is not { } light || !light.text.Contains("GREEN", StringComparison.Ordinal)) return false;
        return screen.BarNear(light.rect.center) is { } bar && Picture.Green(new Vector3(bar.colour.r, bar.colour.g, bar.colour.b));
    }

    protected override void Act(bool go, bool fresh, Hands hands)
    {
        if (!fresh) return;
        if (go) hands.Hold(KeyCode.Space);
        else hands.LetGo(KeyCode.Space);
    }
}
