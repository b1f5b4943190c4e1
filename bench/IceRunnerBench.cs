/*
 * Plays ice runner levels back to back with a scripted player and times its frames. Run owns the
 * host and the counts; the nested Player keeps the state of one level. Player.Start must come
 * before Frame, since it loads the scene and finds the route, the body and the shelf that Frame
 * relies on. Frame then sets the input and steps the host once, and Run calls Start again when
 * Over turns true.
 */
using System.Diagnostics;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.IceRunner;
using PartyTrials.Game.Shell;

namespace PartyTrials.Bench;

/// <summary>
/// The ice runner played headless level after level by a scripted player (pointer on the next floe,
/// Space at the edge); times each frame of play. Entering a new level is not counted.
/// </summary>
public static class IceRunnerBench
{
    private const int Warmup = 1200;
    private const int Measured = 6000;

    public static void Run()
    {
        using Host host = BenchScenes.Mode("ice_runner", 7, PrefKeys.TutorialiceRun);
        var player = new Player();
        player.Start(host);
        // Levels restart during the warm-up and bring new code to compile, so it runs twice the frame bench's quiet spell.
        long warm = Stopwatch.GetTimestamp();
        for (int i = 0; i < Warmup || Stopwatch.GetElapsedTime(warm).TotalSeconds < FrameBench.WarmupSeconds * 2; i++)
        {
            if (player.Over) player.Start(host);
            player.Frame(host);
        }
        var samples = new double[Measured];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long allocated = 0;
        int levels = 0, wins = 0;
        for (int i = 0; i < Measured; i++)
        {
            // A finished level is counted here, before Start clears Won; a level still running
            // when the samples are full is in neither count.
            if (player.Over)
            {
                levels++;
                if (player.Won) wins++;
                player.Start(host);
            }
            // Both readings start after any restart, so loading a level adds neither time nor
            // bytes to the figures.
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            player.Frame(host);
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - a0;
        }
        var (median, p99) = FrameBench.Percentiles(samples, Measured);
        FrameBench.Print("ice_runner", median, p99, (double)allocated / Measured,
            $" levels={levels} wins={wins}");
    }

    private sealed class Player
    {
        /// <summary>
        /// One floe per row, sorted by rising Z; next is the index of the floe to reach.
        /// </summary>
        private readonly List<IcePlatformManager> route = new();
        private Transform? body;
        private CharacterController? controller;
        private CharacterLocomotion? walk;
        private Transform? shelf;
        /// <summary>
        /// The shelf or floe last landed on; its edge decides when to jump.
        /// </summary>
        private Transform? standing;
        private int next;
        private int endedFrames;

        /// <summary>
        /// Play goes on for 241 frames outside gameplay before the level counts as over, so the
        /// frames after the end are measured too.
        /// </summary>
        public bool Over => endedFrames > 240;
        public bool Won { get; private set; }

        public void Start(Host host)
        {
            host.Release();
            host.Enter("gameplay");
            // The result panel froze game time; the level exits restore it as they load the scene.
            Time.timeScale = 1f;
            host.Step();
            host.Step();
            IceRunnerModeManager mode = IceRunnerModeManager.instance!;
            route.Clear();
            route.AddRange(mode.patches[mode.ActivePatchIndex].GetComponentsInChildren<IcePlatformManager>());
            route.Sort((a, b) => a.transform.position.Z.CompareTo(b.transform.position.Z));
            // Walking from the back keeps the indices still to be visited valid after a removal.
            // Floes less than 2 apart in Z count as one row: of X = -3 and X = 1 the second stays,
            // and on a tie the one earlier in the list stays.
            for (int i = route.Count - 1; i > 0; i--)
            {
                // Keep the floe nearest the middle of each row.
                if (route[i].transform.position.Z - route[i - 1].transform.position.Z >= 2f) continue;
                int drop = MathF.Abs(route[i].transform.position.X) < MathF.Abs(route[i - 1].transform.position.X) ? i - 1 : i;
                route.RemoveAt(drop);
            }
            body = PlayerManager.instance!.transform;
            controller = body.gameObject.GetComponent<CharacterController>();
            walk = body.gameObject.GetComponent<CharacterLocomotion>();
            shelf = GameObject.Find("StartShelf")!.transform;
            standing = shelf;
            next = 0;
            endedFrames = 0;
            Won = false;
            // Frame only moves the pointer, so this press must last until gameplay ends and Frame
            // releases it.
            host.Touch(0f, 0f);
        }

        public void Frame(Host host)
        {
            GameplayManager director = GameplayManager.instance!;
            if (!director.is_inGameplay)
            {
                endedFrames++;
                host.Release();
                host.KeyUp(KeyCode.Space);
                host.Step();
                return;
            }
            // Releasing Space first makes a jump press last one step, so the next jump is a new
            // press.
            host.KeyUp(KeyCode.Space);
            if (next < route.Count)
            {
                Transform target = route[next].transform;
                Vector3 feet = body!.position;
                Vector3 aim = target.position;
                // The floe's X and Z are projected at the height of the feet, so the pointer marks
                // a spot on the player's own level.
                Vector3 screen = Camera.main!.WorldToScreenPoint(new Vector3(aim.X, feet.Y, aim.Z));
                host.MovePointer(screen.X, screen.Y);
                // Only horizontal speed counts for the jump. Above speed 1, a point 0.45 ahead of
                // the feet is tested against the standing piece: with its edge at Z = 2 and the
                // player running along +Z, feet at 1.5 probe 1.95 and run on, while feet at 1.7
                // probe 2.15 and jump. The speed test also keeps Normalize from a zero vector.
                Vector3 v = walk!.Velocity;
                Vector3 flat = new(v.X, 0f, v.Z);
                if (controller!.isGrounded && Gap(feet, target) <= 0.05f && feet.Y > aim.Y)
                {
                    standing = target;
                    // Landing on the last floe is what counts as a win here; the result panel is
                    // not consulted.
                    if (++next == route.Count) Won = true;
                }
                else if (controller.isGrounded && flat.LengthSquared() > 1f && Gap(feet + Vector3.Normalize(flat) * 0.45f, standing!) > 0f)
                    host.KeyDown(KeyCode.Space);
            }
            host.Step();
        }

        /// <summary>
        /// Horizontal distance from a point to the piece's footprint, zero inside it. Height and
        /// rotation are ignored, and the size comes from the local scale: at scale 4 by 4, a point
        /// 5 and 6 from the centre gives 3 and 4 beyond the edges, so 5.
        /// </summary>
        private static float Gap(Vector3 p, Transform t)
        {
            Vector3 c = t.position, s = t.localScale * 0.5f;
            float dx = MathF.Max(MathF.Abs(p.X - c.X) - s.X, 0f), dz = MathF.Max(MathF.Abs(p.Z - c.Z) - s.Z, 0f);
            return MathF.Sqrt(dx * dx + dz * dz);
        }
    }
}
