namespace PartyTrials.Game.LegacyRunner;

/// <summary>Switches behaviours on once a run is under way, such as the removal timer of the start piece.</summary>
public sealed class EnableWhenPlaying : Behaviour
{
    public Behaviour[] targets = Array.Empty<Behaviour>();

    protected override void Update()
    {
        if (GameManager.Instance.GameState != GameState.Playing) return;
        for (int i = 0; i < targets.Length; i++)
            if (targets[i] is not null) targets[i].enabled = true;
        enabled = false;
    }
}
