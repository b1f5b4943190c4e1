using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Shell;

/// <summary>
/// What the game does when the player looks away: the sound goes down while the window is in the background or
/// minimised, and a running trial opens its pause menu (unless the player switched that off). Coming back resumes
/// nothing by itself. Kept by the host for the whole run.
/// </summary>
public sealed class WindowFocusWatch : IHostSystem, ICarriedState
{
    /// <summary>The share of the volume left while the window is in the background.</summary>
    public const float BackgroundVolume = 0.25f;

    private bool wasFocused = true;

    public int Order => 5;

    public static bool PausesOnFocusLoss => PrefKeys.settingsPauseOnFocusLoss.Get() != 0;

    /// <summary>Starts watching the current host's window (once per host).</summary>
    public static void Install() => Host.Current.Systems.Get<WindowFocusWatch>();

    public string CarriedKey => "windowFocus";
    public void SaveCarried(BinaryWriter w) => w.Write(wasFocused);
    public void LoadCarried(BinaryReader r) => wasFocused = r.ReadBoolean();

    public void EarlyUpdate()
    {
        Host host = Host.Current;
        bool focused = host.IsFocused;
        AudioSystem.Of(host).Duck = focused ? 1f : BackgroundVolume;
        if (focused == wasFocused) return;
        wasFocused = focused;
        if (focused) return;
        Log.Info("The window lost the focus.");
        GameplayManager? director = GameplayManager.instance;
        if (PausesOnFocusLoss && director.IsAlive()) director!.PauseForFocusLoss();
    }
}
