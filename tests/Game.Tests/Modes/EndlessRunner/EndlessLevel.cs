/*
 * Starts the endless runner in the real gameplay scene and gathers the objects its tests need.
 * Enter builds the host, sets the difficulty, enters the scene and only then reads the static
 * instances, which the scene has to set first. The helpers turn a row number into its tiles and
 * safe lane, and PlayCarefully uses them to steer the player from row to row by key presses.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Modes.EndlessRunner;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Tests.Modes.EndlessRunner;

/// <summary>The real gameplay scene running the endless glass runner, with a few ways to read and play it.</summary>
public sealed class EndlessLevel
{
    public required Host host;
    public required GameplayManager director;
    public required EndlessRunnerModeManager mode;
    public required GameplaySceneUi ui;
    public required GameObject player;
    public required TrackRunner runner;
    public required CurrencyManager wallet;

    public static EndlessLevel Enter(int seed = 1, IPrefsStore? prefs = null, Difficulty difficulty = Difficulty.Standard)
    {
        Host host = ModeLevel.Create("endless_runner", seed, prefs);
        ModeLevel.DesignStart(host);
        // The choice has to come before the scene is entered, so that the mode starts with it.
        if (difficulty != Difficulty.Standard) Difficulties.Choose(EndlessRunnerMode.Key, difficulty);
        ModeLevel.EnterGameplay(host);
        // A wallet that is still alive is used as it is; otherwise an empty one is made, so the
        // field is always filled.
        CurrencyManager wallet = CurrencyManager.instance.IsAlive() ? CurrencyManager.instance! : CurrencyManager.Create(0, 0);
        EndlessRunnerModeManager mode = EndlessRunnerModeManager.instance!;
        return new EndlessLevel
        {
            host = host,
            director = GameplayManager.instance!,
            mode = mode,
            ui = UI.instance!.gameplaySceneUi,
            player = mode.player!,
            runner = mode.player!.GetComponent<TrackRunner>()!,
            wallet = wallet,
        };
    }

    public Vector3 Position => player.transform.position;
    public Rigidbody Body => player.GetComponent<Rigidbody>()!;

    /// <summary>
    /// A row holds one child for each side, 0 or 1, and the tile is the second child of that side.
    /// Code that climbs from a tile to its row relies on the same two levels.
    /// </summary>
    public Transform Tile(int row, int side) => mode.endlessglassPairsteps[row].transform.GetChild(side).GetChild(1);

    public int HeadingRow => runner.TargetRow;

    /// <summary>
    /// The safe side of the row, 0 or 1, doubles as the index of its lane.
    /// </summary>
    public float SafeLaneX(int row) => EndlessRunnerSet.LaneX[mode.safeTileIndexes[row]];

    /// <summary>Plays like a careful player: in the air, steps with the arrow keys toward the safe tile of the row ahead.</summary>
    public bool PlayCarefully(float timeout, Func<bool> until)
    {
        // Starting at -1 lets the first step happen at once, even at time 0.
        float lastStep = -1f;
        return host.RunUntil(() =>
        {
            // Presses stay more than 0.19 s apart, so a step still in progress is not answered
            // with a second one.
            if (runner.IsAirborne && Time.time - lastStep > 0.19f)
            {
                int row = HeadingRow;
                // The target row can fall outside the list, and then no key is pressed.
                if (row >= 0 && row < mode.endlessglassPairsteps.Count)
                {
                    float dx = SafeLaneX(row) - Position.X;
                    // Within 0.6 of the safe lane the player counts as lined up, which stops it
                    // from stepping to and fro.
                    if (MathF.Abs(dx) > 0.6f)
                    {
                        host.PressKey(dx < 0 ? KeyCode.LeftArrow : KeyCode.RightArrow);
                        lastStep = Time.time;
                    }
                }
            }
            return until();
        }, timeout);
    }
}
