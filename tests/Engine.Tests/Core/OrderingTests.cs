/*
 * Pins down the order and timing in which a host runs game objects: lifecycle hooks, fixed steps,
 * delayed calls, coroutines, destruction, copying and random numbers. Each test creates a headless
 * host, builds objects on it and moves time with Step, RunFrames or RunFor; no frame runs in
 * between, so what happens between those calls is immediate. Order is checked through a shared
 * list of strings that hooks and coroutines write to, timing through counters. The static Time and
 * Random calls work on the host the test has just made.
 */
using System.Collections;

namespace PartyTrials.Engine.Tests.Core;

public class OrderingTests
{
    /// <summary>Writes "name.Hook" into a shared journal.</summary>
    private sealed class Journal : Behaviour
    {
        /// <summary>
        /// Starts as a list of its own, so hooks that run before the shared list is assigned have
        /// somewhere to write.
        /// </summary>
        public List<string> log = new();
        public string id = "";
        protected internal override void Awake() => log.Add(id + ".Awake");
        protected internal override void OnEnable() => log.Add(id + ".OnEnable");
        protected internal override void Start() => log.Add(id + ".Start");
        protected internal override void Update() => log.Add(id + ".Update");
        protected internal override void LateUpdate() => log.Add(id + ".LateUpdate");
        protected internal override void FixedUpdate() => log.Add(id + ".FixedUpdate");
        protected internal override void OnDisable() => log.Add(id + ".OnDisable");
        protected internal override void OnDestroy() => log.Add(id + ".OnDestroy");
    }

    private static Journal Add(GameObject go, List<string> log, string id)
    {
        // log and id are set only after AddComponent returns, so a hook that runs inside it writes
        // to the component's own list. A test that wants Awake in the shared list must add to an
        // inactive object.
        Journal j = go.AddComponent<Journal>();
        j.log = log;
        j.id = id;
        return j;
    }

    [Fact]
    public void Activation_wakes_then_enables_each_component_then_children_before_SetActive_returns()
    {
        using var host = Host.Headless();
        var log = new List<string>();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var hiddenChild = new GameObject("h");
        hiddenChild.transform.SetParent(parent.transform);
        hiddenChild.SetActive(false);
        Add(parent, log, "p1");
        Add(parent, log, "p2");
        Add(child, log, "c");
        Add(hiddenChild, log, "h");
        // Nothing may wake while the parent is inactive, even the components on a child that is
        // itself switched on.
        Assert.Empty(log);

        parent.SetActive(true);
        // Each component is woken and enabled before the next one is touched, and the parent's
        // components come before the child's. The child switched off by itself stays asleep, so no
        // "h" entry appears.
        Assert.Equal(new[] { "p1.Awake", "p1.OnEnable", "p2.Awake", "p2.OnEnable", "c.Awake", "c.OnEnable" }, log);
        Assert.False(hiddenChild.activeInHierarchy);

        log.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "p1.OnDisable", "p2.OnDisable", "c.OnDisable" }, log);
        log.Clear();
        parent.SetActive(true);
        Assert.Equal(new[] { "p1.OnEnable", "p2.OnEnable", "c.OnEnable" }, log); // wake runs once only
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_even_for_behaviours_enabled_mid_frame()
    {
        using var host = Host.Headless();
        var log = new List<string>();
        var go = new GameObject("a");
        Journal a = Add(go, log, "a");
        var late = new GameObject("b");
        late.SetActive(false);
        Journal b = Add(late, log, "b");
        b.enabled = true;
        host.Step();
        late.SetActive(true); // between frames
        // The first step starts and updates a, the second does the same for b. Counting over both
        // frames shows that a is not started again, and the index checks that each Start precedes
        // its own Update.
        host.Step();
        Assert.Equal(1, log.Count(l => l == "a.Start"));
        Assert.Equal(1, log.Count(l => l == "b.Start"));
        Assert.True(log.IndexOf("b.Start") < log.IndexOf("b.Update"));
        Assert.True(log.IndexOf("a.Start") < log.IndexOf("a.Update"));
    }

    [Fact]
    public void A_frame_runs_fixed_then_update_then_delayed_calls_then_coroutines_then_late_then_destroys()
    {
        // The frame time equals the 0.02 s fixed step, so each frame holds exactly one FixedUpdate
        // and the expected lists stay fixed.
        using var host = Host.Headless(frameTime: 0.02f);
        var log = new List<string>();
        var go = new GameObject("a");
        Journal j = Add(go, log, "a");
        // Gets Start out of the way, so that the frames compared below hold only the hooks that
        // repeat.
        host.Step();
        log.Clear();
        j.Invoke(() => log.Add("invoke"), 0f);
        // The routine runs to its first yield inside StartCoroutine and logs nothing there; its
        // entry comes from the next frame.
        j.StartCoroutine(Routine(log));
        log.Clear();
        host.Step();
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "invoke", "coroutine", "a.LateUpdate" }, log);
        log.Clear();
        Component.Destroy(go);
        host.Step();
        // A destroyed object still gets its whole frame. OnDisable and OnDestroy follow after
        // LateUpdate.
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, log);

        static IEnumerator Routine(List<string> log)
        {
            yield return null;
            log.Add("coroutine");
        }
    }

    [Theory]
    [InlineData(1f / 60f, 60, 50)]   // 60 frames of 1/60 s: 1 s of 0.02 s steps
    [InlineData(0.02f, 10, 10)]
    [InlineData(0.05f, 10, 25)]      // 2 or 3 steps per frame
    [InlineData(0.01f, 10, 5)]       // a step every other frame
    [InlineData(1f, 3, 50)]          // frame time clamped to 1/3 s: 16 or 17 steps per frame
    public void Fixed_steps_follow_scaled_time_in_steps_of_fixedDeltaTime(float frameTime, int frames, int expectedSteps)
    {
        using var host = Host.Headless(frameTime: frameTime);
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        host.RunFrames(frames);
        // Only the total is fixed, since time left over in one frame carries into the next. At
        // 0.05 s a frame holds 2.5 steps: dropping the rest would give 20 steps in 10 frames, not
        // 25.
        Assert.Equal(expectedSteps, counter.steps);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int steps;
        public int updates;
        /// <summary>
        /// Starts at -1 so that a delta of 0 can be told from an Update that never ran.
        /// </summary>
        public float lastDelta = -1f;
        protected internal override void FixedUpdate() => steps++;
        protected internal override void Update()
        {
            updates++;
            lastDelta = Time.deltaTime;
        }
    }

    [Fact]
    public void A_hold_stops_game_time_and_its_release_runs_time_at_what_was_asked_meanwhile()
    {
        using var host = Host.Headless();
        object cover = new(), advert = new();
        Time.Hold(cover);
        // Holding twice with the same owner counts as one hold: the single Release of cover below
        // is enough.
        Time.Hold(cover);
        Assert.Equal(0f, Time.timeScale);
        host.RunFor(0.5f);
        Assert.Equal(0f, Time.time);

        // Asked for under the hold (a panel closed, another opened): takes effect only once every hold is gone.
        Time.timeScale = 0.5f;
        Time.Hold(advert);
        Time.Release(cover);
        // The advert still holds time, so the scale reads 0 although 0.5 was asked for. When the
        // last hold goes, the value asked for applies, and 1 s of frames adds 0.5 s of game time.
        Assert.Equal(0f, Time.timeScale);
        Time.Release(advert);
        Assert.Equal(0.5f, Time.timeScale);
        host.RunFor(1f);
        Assert.Equal(0.5f, Time.time, 3);
    }

    [Fact]
    public void Time_scale_zero_runs_updates_with_zero_delta_freezes_game_waits_and_lets_real_time_waits_finish()
    {
        using var host = Host.Headless();
        var go = new GameObject("a");
        var counter = go.AddComponent<FixedCounter>();
        var flags = new bool[2];
        counter.StartCoroutine(Wait(new WaitForSeconds(0.5f), flags, 0));
        counter.StartCoroutine(Wait(new WaitForSecondsRealtime(0.5f), flags, 1));
        bool invoked = false;
        counter.Invoke(() => invoked = true, 0.5f);
        Time.timeScale = 0f;
        host.RunFor(1f);
        Assert.Equal(0, counter.steps);
        // Update keeps running at scale 0: one second makes 60 frames of 1/60 s, each with a delta
        // of 0, while no fixed step runs.
        Assert.Equal(60, counter.updates);
        Assert.Equal(0f, counter.lastDelta);
        Assert.False(flags[0]);
        Assert.True(flags[1]);
        Assert.False(invoked);

        Time.timeScale = 1f;
        // The game-time wait and the delayed call have their whole 0.5 s still to go, as the
        // frozen second did not count. 0.6 s is enough for both.
        host.RunFor(0.6f);
        Assert.True(flags[0]);
        Assert.True(invoked);

        static IEnumerator Wait(object wait, bool[] flags, int index)
        {
            yield return wait;
            flags[index] = true;
        }
    }

    [Fact]
    public void A_one_second_wait_takes_exactly_sixty_frames()
    {
        using var host = Host.Headless();
        var b = new GameObject("a").AddComponent<FixedCounter>();
        int doneAt = -1;
        b.StartCoroutine(Routine());
        host.RunFrames(70);
        // Adding up 1/60 s in floating point can land just short of 1 s and cost an extra frame,
        // so the exact frame number is checked. The ten frames to spare make a late finish show as
        // a wrong number and not as -1.
        Assert.Equal(60, doneAt);

        IEnumerator Routine()
        {
            yield return new WaitForSeconds(1f);
            doneAt = Time.frameCount;
        }
    }

    private sealed class Worker : Behaviour
    {
        public int ticks;
        public int calls;
        public void Tick() => calls++;

        public IEnumerator Loop()
        {
            while (true)
            {
                // Counts once when the coroutine starts and once each time it is resumed, so a
                // count that stands still means the loop has stopped.
                ticks++;
                yield return null;
            }
        }

        public IEnumerator Outer(List<string> log)
        {
            log.Add("outer start");
            // Yielding another enumerator runs it as a nested coroutine: "outer end" has to wait
            // for the inner wait of 0.1 s.
            yield return Inner(log);
            log.Add("outer end");
        }

        private static IEnumerator Inner(List<string> log)
        {
            log.Add("inner");
            yield return new WaitForSeconds(0.1f);
            log.Add("inner end");
        }
    }

    [Fact]
    public void StopAllCoroutines_stops_only_the_callers_and_leaves_its_delayed_calls()
    {
        using var host = Host.Headless();
        var go = new GameObject("a");
        Worker mine = go.AddComponent<Worker>();
        Worker sibling = go.AddComponent<Worker>();
        mine.StartCoroutine(mine.Loop());
        sibling.StartCoroutine(sibling.Loop());
        mine.Invoke(mine.Tick, 0.1f);
        host.RunFrames(2);

        mine.StopAllCoroutines();
        int mineTicks = mine.ticks, siblingTicks = sibling.ticks;
        // Each use of mine.Tick makes a new delegate, so the pending call must be found by
        // delegate equality, that is by same target and method. After two frames, about 0.033 s,
        // the 0.1 s delay is still running.
        Assert.True(mine.IsInvoking(mine.Tick));
        host.RunFrames(10);
        Assert.Equal(mineTicks, mine.ticks);
        Assert.True(sibling.ticks > siblingTicks);
        // Twelve frames make 0.2 s, so the delayed call has come exactly once even though the
        // coroutines were stopped, and nothing is left pending.
        Assert.Equal(1, mine.calls);
        Assert.False(mine.IsInvoking());
    }

    [Fact]
    public void CancelInvoke_and_IsInvoking_work_per_method_and_repeats_repeat()
    {
        using var host = Host.Headless();
        Worker w = new GameObject("a").AddComponent<Worker>();
        int other = 0;
        // Kept in a variable so that the same delegate can be asked about later.
        Action otherCall = () => other++;
        w.Invoke(w.Tick, 0.5f);
        w.InvokeRepeating(otherCall, 0.1f, 0.1f);
        w.CancelInvoke(w.Tick);
        Assert.False(w.IsInvoking(w.Tick));
        Assert.True(w.IsInvoking(otherCall));
        host.RunFor(1.05f);
        Assert.Equal(0, w.calls);
        // Calls fall at 0.1, 0.2 and so on up to 1.0 s, which makes 10. Running for 1.05 s ends
        // halfway between two calls, so rounding cannot change the count.
        Assert.Equal(10, other);
        // Without an argument all pending calls of this behaviour are cancelled, including the
        // repeating one.
        w.CancelInvoke();
        host.RunFor(0.5f);
        Assert.Equal(10, other);
    }

    [Fact]
    public void Deactivating_stops_the_objects_coroutines_and_destroying_cancels_its_delayed_calls()
    {
        using var host = Host.Headless();
        var go = new GameObject("a");
        Worker w = go.AddComponent<Worker>();
        Worker elsewhere = new GameObject("b").AddComponent<Worker>();
        Coroutine co = w.StartCoroutine(w.Loop());
        elsewhere.StartCoroutine(elsewhere.Loop());
        host.RunFrames(2);
        go.SetActive(false);
        // Deactivating ends the coroutine at once, before any frame runs, and switching the object
        // on again does not bring it back.
        Assert.True(co.isDone);
        go.SetActive(true);
        int ticks = w.ticks;
        host.RunFrames(3);
        Assert.Equal(ticks, w.ticks);
        Assert.True(elsewhere.ticks >= 5);

        w.Invoke(w.Tick, 0.05f);
        Component.Destroy(go);
        // The destruction comes at the end of the first frame, about 0.017 s in, well before the
        // call is due at 0.05 s.
        host.RunFor(0.2f);
        Assert.Equal(0, w.calls);
    }

    [Fact]
    public void Nested_coroutines_run_inside_their_parent_and_stopping_the_parent_stops_both()
    {
        using var host = Host.Headless();
        Worker w = new GameObject("a").AddComponent<Worker>();
        var log = new List<string>();
        w.StartCoroutine(w.Outer(log));
        // StartCoroutine runs straight through to the first real wait, nested routine included, so
        // both entries are there before any frame.
        Assert.Equal(new[] { "outer start", "inner" }, log);
        host.RunFor(0.2f);
        Assert.Equal(new[] { "outer start", "inner", "inner end", "outer end" }, log);

        log.Clear();
        Coroutine c = w.StartCoroutine(w.Outer(log));
        // Stopped before any frame, the parent takes the waiting inner routine with it: the two
        // entries from the start stay, and neither "inner end" nor "outer end" follows.
        w.StopCoroutine(c);
        host.RunFor(0.2f);
        Assert.Equal(new[] { "outer start", "inner" }, log);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_the_reference_then_reads_dead()
    {
        using var host = Host.Headless();
        var go = new GameObject("a");
        var child = new GameObject("c");
        child.transform.SetParent(go.transform);
        Worker w = child.AddComponent<Worker>();
        Worker? nothing = null;
        Component.Destroy(go);
        // Until the frame ends the object and its children still read as alive and can be found by
        // name, so code later in the same frame can go on using them.
        Assert.True(go.IsAlive());
        Assert.True(w.IsAlive());
        Assert.Same(go, GameObject.Find("a"));
        host.Step();
        Assert.False(go.IsAlive());
        Assert.False(child.IsAlive());
        Assert.False(w.IsAlive());
        // IsAlive can be called on a null reference and answers false, so callers need no null
        // check of their own.
        Assert.False(nothing.IsAlive());
        Assert.Null(GameObject.Find("a"));
        Assert.Equal("c", child.name); // the C# object stays usable as data
    }

    [Fact]
    public void Destroy_with_a_delay_waits_game_time()
    {
        using var host = Host.Headless();
        var go = new GameObject("a");
        Component.Destroy(go, 0.5f);
        // 0.45 s lies before the 0.5 s delay and the 0.55 s reached below lies after it, each by
        // several frames.
        host.RunFor(0.45f);
        Assert.True(go.IsAlive());
        host.RunFor(0.1f);
        Assert.False(go.IsAlive());
    }

    /// <summary>
    /// Has one field for each kind of value a copy must handle: object, transform, component, list,
    /// array, plain number and event.
    /// </summary>
    private sealed class Wiring : Behaviour
    {
        public GameObject? target;
        public Transform? part;
        public Wiring? peer;
        public List<GameObject> list = new();
        public Transform[] array = Array.Empty<Transform>();
        public int number;
        public readonly DesignerEvent onHit = new();
    }

    [Fact]
    public void Instantiate_remaps_references_inside_the_copy_and_shares_those_outside()
    {
        using var host = Host.Headless();
        var outside = new GameObject("outside");
        var template = new GameObject("enemy");
        // The copy is made from an inactive template and is switched on only afterwards by the
        // test.
        template.SetActive(false);
        var gun = new GameObject("gun");
        gun.transform.SetParent(template.transform);
        Wiring rootW = template.AddComponent<Wiring>();
        Wiring gunW = gun.AddComponent<Wiring>();
        rootW.target = gun;
        rootW.part = gun.transform;
        rootW.peer = gunW;
        rootW.list = new List<GameObject> { gun, outside };
        rootW.array = new[] { gun.transform, outside.transform };
        rootW.number = 7;
        int templateHits = 0;
        rootW.onHit.AddListener(() => templateHits++);
        // The root and the gun refer to each other, so remapping has to cope with a cycle and with
        // references both up and down the hierarchy.
        gunW.peer = rootW;
        gunW.target = outside;

        GameObject copy = Component.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        copy.SetActive(true);
        Wiring c = copy.GetComponent<Wiring>()!;
        GameObject copyGun = copy.transform.GetChild(0).gameObject;
        Wiring cg = copyGun.GetComponent<Wiring>()!;

        Assert.NotSame(gun, copyGun);
        Assert.Same(copyGun, c.target);
        Assert.Same(copyGun.transform, c.part);
        Assert.Same(cg, c.peer);
        Assert.Same(c, cg.peer);
        Assert.Same(outside, cg.target);
        Assert.Equal(new[] { copyGun, outside }, c.list);
        Assert.Equal(new[] { copyGun.transform, outside.transform }, c.array);
        // The containers themselves must be new, or adding to the copy's list would change the
        // template's. Elements inside the hierarchy are replaced by their copies, while those
        // outside stay shared.
        Assert.NotSame(rootW.list, c.list);
        Assert.NotSame(rootW.array, c.array);
        Assert.Equal(7, c.number);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
        // A copy keeps the template's wiring, but what is added to it stays its own.
        Assert.NotSame(rootW.onHit, c.onHit);
        int copyHits = 0;
        c.onHit.AddListener(() => copyHits++);
        c.onHit.Invoke();
        // The copy's event calls the listener it took over and the one added to it, giving (1, 1).
        // Invoking the template's event then raises only the first count, giving (2, 1).
        Assert.Equal((1, 1), (templateHits, copyHits));
        rootW.onHit.Invoke();
        Assert.Equal((2, 1), (templateHits, copyHits));

        // The template is untouched.
        Assert.Same(gun, rootW.target);
        Assert.Equal(new[] { gun, outside }, rootW.list);
        Assert.False(template.activeSelf);
    }

    [Fact]
    public void Random_ranges_exclude_the_int_maximum_and_reach_the_float_ends()
    {
        using var host = Host.Headless(seed: 3);
        var seen = new HashSet<int>();
        float lo = 1f, hi = 0f;
        // With 200,000 draws about 20 floats are expected within 0.0001 of each end, so the check
        // on lo and hi has room to spare, and the fixed seed makes the run repeatable.
        for (int i = 0; i < 200_000; i++)
        {
            int n = Random.Range(0, 4);
            Assert.InRange(n, 0, 3);
            seen.Add(n);
            float f = Random.Range(0f, 1f);
            Assert.InRange(f, 0f, 1f);
            lo = MathF.Min(lo, f);
            hi = MathF.Max(hi, f);
        }
        Assert.Equal(4, seen.Count);
        // An empty int range returns its minimum and does not throw. With negative bounds the
        // maximum is excluded too, so -3 to -1 gives -3 or -2.
        Assert.Equal(5, Random.Range(5, 5));
        Assert.InRange(Random.Range(-3, -1), -3, -2);
        Assert.True(lo < 1e-4f && hi > 1f - 1e-4f);

        // Two sources with the same seed must give the same sequence, each from its own state,
        // even when their draws are interleaved.
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (int i = 0; i < 100; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }
}
