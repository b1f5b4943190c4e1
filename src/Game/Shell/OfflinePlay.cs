namespace PartyTrials.Game.Shell;

/// <summary>The run's answer to the no-connection cover: once the player chose to play offline, no cover comes up again.</summary>
public sealed class OfflinePlay : ICarriedState
{
    public bool chosen;

    public static OfflinePlay Current => Host.Current.Systems.Get<OfflinePlay>();

    public string CarriedKey => "offlinePlay";
    public void SaveCarried(BinaryWriter w) => w.Write(chosen);
    public void LoadCarried(BinaryReader r) => chosen = r.ReadBoolean();
}
