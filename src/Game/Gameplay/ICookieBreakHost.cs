namespace PartyTrials.Game.Gameplay;

/// <summary>
/// What a cookie piece needs of the running cookie controller. The controller implements it on its
/// component; a piece finds the live one in the scene when it is tapped.
/// </summary>
public interface ICookieBreakHost
{
    /// <summary>Pieces still to break.</summary>
    int maxBreakCounts { get; set; }
    Slider? FillSlider { get; }
    CookiesData? currentCookie { get; }
    /// <summary>Carries an <see cref="AnimationController"/> and an <see cref="GuardManager"/>.</summary>
    GameObject? guard { get; }
    GameObject? player { get; }
    bool is_completeFun { get; set; }
    void OnPlayerWin();
    void OnPlayerFail();
    void ChangeCameraToFullSceneCamera();
}
