using PartyTrials.Game.LegacyRunner;

namespace PartyTrials.Game.Tests.LegacyRunner;

/// <summary>One of the runner scenes, entered headless, with the pointer and keys a player would use.</summary>
public sealed class Run
{
    public static readonly Vector2 Middle = new(640, 300);

    public required Host host;
    public required GameObject runner;

    public RunnerMovement movement => runner.GetComponent<RunnerMovement>()!;
    public CharacterController controller => runner.GetComponent<CharacterController>()!;
    public GameManager game => GameManager.Instance;
    public UIManager ui => UIManager.Instance;
    public Vector3 position => runner.transform.position;

    /// <summary>Enters a scene; <paramref name="hazards"/> false takes the fans off every piece so a long run survives.</summary>
    public static Run Enter(string scene, bool hazards = true, int seed = 1)
    {
        Host host = GameHost.Create(seed);
        host.Enter(scene);
        if (!hazards)
            foreach (StuffSpawner s in Component.FindObjectsOfType<StuffSpawner>(includeInactive: true)) s.Obstacles = [];
        host.Step();
        return new Run { host = host, runner = GameObject.Find("Runner")! };
    }

    public void Tap(Vector2? at = null)
    {
        Vector2 p = at ?? Middle;
        host.Tap(p.X, p.Y);
    }

    /// <summary>Starts the run and lets the runner settle on the ground.</summary>
    public void Start()
    {
        Tap();
        host.RunFrames(3);
    }

    /// <summary>Presses, drags by <paramref name="delta"/> over <paramref name="frames"/> frames and releases.</summary>
    public void Swipe(Vector2 delta, int frames = 12)
    {
        host.Touch(Middle.X, Middle.Y);
        host.Step();
        for (int i = 1; i <= frames; i++)
        {
            Vector2 p = Middle + delta * (i / (float)frames);
            host.MovePointer(p.X, p.Y);
            host.Step();
        }
        host.Release();
        host.Step();
    }

    /// <summary>A copy of a template of this scene placed in the world, as the spawners place them.</summary>
    public GameObject Place(string template, Vector3 at)
    {
        GameObject t = host.World.FindAnyByName(template)!;
        return PathPool.Spawn(t, at, Quaternion.Identity);
    }
}
