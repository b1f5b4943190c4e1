using PartyTrials.Game.Audio;

namespace PartyTrials.Game.Scenes;

/// <summary>The worker's win and fail clips, which every mode's set binds to its endings the same way.</summary>
public static class EndingSounds
{
    /// <param name="celebrate">False where the mode's own music already celebrates the win.</param>
    public static void Bind(AudioWorker worker, DesignerEvent onWin, DesignerEvent onFail, bool celebrate = true)
    {
        ArgumentNullException.ThrowIfNull(worker);
        onWin.AddListener(worker.playCompleteSound);
        if (celebrate) onWin.AddListener(worker.playCelebrationsSound);
        onFail.AddListener(worker.playFailSound);
        onFail.AddListener(worker.playDisappointmentSound);
    }
}
