/*
 * Records 240 frames of a small physics scene, replays them in a second host and compares the
 * state digests. Record plays Script through a ReplayRecorder that starts from a checkpoint taken
 * as the arena activates. Play fills the preferences from the replay's header, starts a
 * ReplayPlayer and runs it to the end. The two hosts use different seeds, so the digests agree
 * only if the replay brings along the random state, the carried state and the input.
 */
namespace PartyTrials.Engine.Tests.Replay;

/// <summary>A small arena played through the recorder, then replayed in a new host that shares nothing with the first.</summary>
public class RecordAndReplayTests
{
    /// <summary>Lives across scenes and changes play: how hard the ball is pushed. Replays must start with its value.</summary>
    private sealed class Booster : Behaviour, ICarriedState
    {
        public float strength = 1f;
        public string CarriedKey => "booster";
        public void SaveCarried(BinaryWriter w) => w.Write(strength);
        public void LoadCarried(BinaryReader r) => strength = r.ReadSingle();
        protected internal override void Start()
        {
            // Both scenes create a Booster. One that finds another already there removes itself,
            // so the strength set in the lobby is not replaced by the arena's default.
            if (FindAny() != this) { Destroy(gameObject); return; }
            DontDestroyOnLoad(gameObject);
        }
        private static Booster? FindAny() => Component.FindObjectOfType<Booster>();
    }

    /// <summary>Reads keys, the pointer, the pad, time and the random generator every frame.</summary>
    private sealed class Driver : Behaviour, IDigestSource
    {
        public Rigidbody? ball;
        public int presses;
        public float wobble;
        protected internal override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Space)) presses++;
            if (Input.GetMouseButton(0)) wobble += Input.mousePosition.X * Time.deltaTime;
            // Draws a random number each frame, so a replay that is out of step by one draw ends
            // with another wobble and another digest.
            wobble += Input.GetPadAxis(PadAxis.LeftX) * Time.deltaTime + Random.value * 0.01f;
        }
        protected internal override void FixedUpdate()
        {
            // The carried strength scales the push, which is how a lost value shows up in the
            // ball's motion.
            float push = Component.FindObjectOfType<Booster>()?.strength ?? 1f;
            if (Input.GetKey(KeyCode.RightArrow)) ball!.AddForce(new Vector3(push * 4f, 0, 0), ForceMode.Acceleration);
            if (Input.GetKey(KeyCode.UpArrow)) ball!.AddForce(new Vector3(0, 9f, Random.Range(-1f, 1f)), ForceMode.Acceleration);
        }
        /// <summary>
        /// The digest takes values in sequence, so recording and replay must add them in the same
        /// order.
        /// </summary>
        public void AddToDigest(ref StateDigest d) { d.Add(presses); d.Add(wobble); }
    }

    private static IEnumerable<float> Lobby(Scene s)
    {
        new GameObject("services").AddComponent<Booster>();
        yield return 1f;
    }

    // Built over several frames, drawing random numbers as it goes.
    private static IEnumerable<float> Arena(Scene s)
    {
        new GameObject("services").AddComponent<Booster>();
        var floor = new GameObject("floor");
        floor.AddComponent<BoxCollider>().size = new Vector3(40, 1, 40);
        floor.transform.position = new Vector3(0, -0.5f, 0);
        yield return 0.3f;
        for (int i = 0; i < 3; i++)
        {
            var crate = new GameObject("crate " + i);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>();
            // Crate places come from the random generator, so a replay has to build the arena from
            // the recorded random state and not from its own seed.
            crate.transform.position = new Vector3(Random.Range(-5f, 5f), 0.5f + i, Random.Range(-5f, 5f));
            yield return 0.5f;
        }
        var ballGo = new GameObject("ball");
        ballGo.AddComponent<SphereCollider>();
        ballGo.transform.position = new Vector3(0, 1, 0);
        ballGo.AddComponent<Driver>().ball = ballGo.AddComponent<Rigidbody>();
        yield return 1f;
    }

    private static Host NewHost(int seed, IPrefsStore? prefs = null)
    {
        Host host = Host.Headless(seed, prefs: prefs);
        host.Scenes.Register("lobby", Lobby);
        host.Scenes.Register("arena", Arena);
        return host;
    }

    /// <summary>Plays the lobby, loads the arena over frames while input and random draws go on, and records the arena.</summary>
    private static Engine.Replay Record(Func<int, float> frameTime, Action<Host, int> script, bool async = true)
    {
        using Host host = NewHost(seed: 5);
        // Set only in the recording host. Play expects to read 2 in its own host, which it can get
        // only through the replay's header.
        host.Prefs.SetInt("difficulty", 2);
        var recorder = new ReplayRecorder();
        host.InputStage = recorder;
        // Hooked up before any scene is entered, because the checkpoint has to be taken at the
        // moment the arena activates.
        host.Scenes.Activating += s => { if (s.name == "arena") recorder.Begin(ReplayCheckpoint.Capture(host, s, "test")); };
        Engine.Replay? done = null;
        recorder.Finished += r => done = r;

        if (async)
        {
            host.Enter("lobby");
            host.RunFrames(3);
            // Differs from the default of 1, so the sideways push is 2.5 × 4 = 10. A replay that
            // dropped the carried state would push with 4.
            Component.FindObjectOfType<Booster>()!.strength = 2.5f;
            AsyncOperation load = SceneManager.LoadSceneAsync("arena");
            // The extra draws move the generator on while the arena loads, so the seed alone
            // cannot reproduce its state. The limit of 20 steps keeps a load that never finishes
            // from hanging the test.
            for (int i = 0; !load.isDone && i < 20; i++) { _ = Random.value; host.Step(frameTime(i)); }
        }
        else host.Enter("arena");
        Assert.True(recorder.IsRecording);
        for (int i = 0; i < 240; i++)
        {
            script(host, i);
            host.Step(frameTime(i));
        }
        recorder.Finish(new ReplayResult { outcome = ReplayResult.Won, seconds = 4f });
        // One more step after Finish, by which time the Finished handler must have delivered the
        // replay. The frame count of 240 checked later shows that this step is not recorded.
        host.Step(frameTime(0));
        Assert.NotNull(done);
        return done!;
    }

    private static ulong Play(Engine.Replay replay)
    {
        using Host host = NewHost(seed: 99);
        // Preferences go in before the player starts, so the scene is built with the recorded
        // values.
        ReplayCheckpoint.FillPrefs(host.Prefs, replay.Header);
        var player = new ReplayPlayer(replay);
        player.Start(host);
        player.RunToEnd(host);
        Assert.True(player.Ended);
        Assert.Equal(2, host.Prefs.GetInt("difficulty"));
        player.Check(host, out ulong digest);
        return digest;
    }

    private static void Script(Host host, int i)
    {
        // Keys stay down until their KeyUp: RightArrow is held from frame 10 to 150 and UpArrow
        // from 40 to 55, overlapping the pad and the touch.
        if (i == 10) host.KeyDown(KeyCode.RightArrow);
        if (i == 20) { host.KeyDown(KeyCode.Space); host.KeyUp(KeyCode.Space); } // a press shorter than a frame
        if (i == 40) host.KeyDown(KeyCode.UpArrow);
        if (i == 55) host.KeyUp(KeyCode.UpArrow);
        if (i == 60) { host.ConnectPad(); host.PadStick(0.8f, 0f); }
        if (i is > 70 and < 120) host.Touch(400 + i * 3, 300 - i);
        if (i == 120) host.Release();
        if (i == 150) host.KeyUp(KeyCode.RightArrow);
        if (i == 180) host.DisconnectPad();
    }

    public static TheoryData<string, Func<int, float>> FrameTimes => new()
    {
        { "fixed 1/60 s", _ => 1f / 60f },
        { "uneven, as a window runs", i => (i % 7) switch { 0 => 0.0231f, 3 => 0.0089f, 5 => 0.05f, _ => 0.0166f + i * 1e-6f } },
        { "a long stall", i => i == 100 ? 0.9f : 1f / 60f },
    };

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void A_replay_in_a_new_host_reaches_the_recorded_digest(string name, Func<int, float> frameTime)
    {
        Engine.Replay replay = Record(frameTime, Script);
        Assert.True(replay.FrameCount == 240, name);
        Assert.Equal(Play(replay), replay.Result.digest);
        // Through the file format too.
        Assert.Equal(Play(Engine.Replay.FromBytes(replay.ToBytes(TestApp.Identity), TestApp.Identity)), replay.Result.digest);
    }

    [Fact]
    public void A_scene_entered_at_once_replays_too()
    {
        // Without the lobby no strength is set, so the arena's own Booster plays with 1.
        Engine.Replay replay = Record(_ => 1f / 60f, Script, async: false);
        Assert.Equal(Play(replay), replay.Result.digest);
    }

    [Fact]
    public void A_different_input_gives_a_different_digest()
    {
        Engine.Replay a = Record(_ => 1f / 60f, Script);
        // UpArrow goes down again at frame 130 and is never released, so the ball is pushed up
        // until the recording ends. This shows that the digest reacts to input, without which the
        // equality tests would prove little.
        Engine.Replay b = Record(_ => 1f / 60f, (h, i) => { Script(h, i); if (i == 130) h.KeyDown(KeyCode.UpArrow); });
        Assert.NotEqual(a.Result.digest, b.Result.digest);
    }
}
