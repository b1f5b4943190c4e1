namespace PartyTrials.Game.Party;

/// <summary>Puts a recorded party's seats and session into a replay's host before its level is built from them.</summary>
public static class PartyReplay
{
    public static void Prepare(Host host, ReplayHeader header)
    {
        Load(header, host.Systems.Get<PartySeats>());
        Load(header, host.Systems.Get<PartySession>());
    }

    private static void Load(ReplayHeader header, ICarriedState state)
    {
        if (header.Carried(state.CarriedKey) is not { } blob) return;
        using var reader = new BinaryReader(new MemoryStream(blob));
        state.LoadCarried(reader);
    }
}
