/*
 * Draws a number on waking and puts the matching shared material from RunnerResources on its own
 * renderer, if it has one.
 */
namespace PartyTrials.Game.LegacyRunner;

/// <summary>Gives its renderer one of five built-in colours, drawn when it wakes.</summary>
public sealed class RandomMaterial : Behaviour
{
    protected override void Awake()
    {
        MeshRenderer? renderer = GetComponent<MeshRenderer>();
        if (renderer is null) return;
        // The upper bound is exclusive, so 0 to 4 come up and 0 falls through to red.
        string path = Random.Range(0, 5) switch
        {
            1 => "Materials/greenMaterial",
            2 => "Materials/blueMaterial",
            3 => "Materials/yellowMaterial",
            4 => "Materials/purpleMaterial",
            _ => "Materials/redMaterial",
        };
        Material? m = RunnerResources.LoadMaterial(path);
        if (m is not null) renderer.sharedMaterial = m;
    }
}
