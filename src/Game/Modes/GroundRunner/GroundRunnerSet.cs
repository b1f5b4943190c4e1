/*
 * Assembles the mode's scene in code: Build creates the objects from the settings of the chosen
 * difficulty and stores the ones the rules need on GroundRunnerModeManager. The timer, the doll
 * and the contestants start switched off, and the manager's StartRace switches them on when the
 * opening is over. Bind comes last, because it connects sounds, endings and buttons to objects
 * that must exist by then. Party play builds on the finished set: it reuses PlayerStartZ and
 * AddRunnerBody and looks up the finish line by its object name.
 */
using PartyTrials.Game.Assets;
using PartyTrials.Game.Audio;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Settings;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tuning;
using static PartyTrials.Game.Scenes.SceneNodes;

namespace PartyTrials.Game.Modes.GroundRunner;

/// <summary>The red light, green light set: the field, the doll, guards, contestants, the runner, cameras and panels.</summary>
public static class GroundRunnerSet
{
    /// <summary>
    /// The front row of contestants starts on this mark too; party seats start SeatsAhead in front
    /// of it, at -1 + 0.8 = -0.2.
    /// </summary>
    public const float PlayerStartZ = -1f;
    /// <summary>
    /// Sets the width of the finish volume (2 x 15 = 30) and the place of the side guards (15 - 2.5
    /// = 12.5 from the middle).
    /// </summary>
    public const float FieldHalfWidth = 15f;

    private static readonly Color ContestantGreen = new(0.1f, 0.6f, 0.5f);
    /// <summary>
    /// The values are distinct and below 100, which BuildContestants relies on to keep numbers
    /// unique when it goes through the table again.
    /// </summary>
    private static readonly int[] Numbers =
        [1, 7, 12, 18, 23, 29, 33, 38, 41, 44, 47, 52, 58, 61, 67, 70, 74, 79, 83, 86, 90, 93, 96, 99, 5, 15, 25, 35, 45, 55];

    public static void Build(ModeBuildContext context)
    {
        // The same settings object goes to the builders and to mode.tuning, so the distances on
        // the field and the manager's timings come from one difficulty.
        GroundRunnerSettings s = GroundRunnerSettings.For(Difficulties.Of(context.modeKey));
        GameObject root = context.root;
        GroundRunnerModeManager mode = root.AddComponent<GroundRunnerModeManager>();
        mode.sessionTime = s.sessionTime;
        mode.LevelPrize = s.levelPrize;
        mode.tuning = s;
        root.AddComponent<ModeStage>().hide = [context.player];
        root.AddComponent<OpeningClock>().mode = mode;

        GroundRunnerField.Build(root.transform, s);

        var finishPoint = Child(root.transform, "FinishPoint", new Vector3(0, 0, s.finishPointDistance));
        mode.finishPoint = finishPoint;

        var lightGo = Child(root.transform, "RedGreenLight", Vector3.Zero);
        RedGreenLightTimer timer = lightGo.AddComponent<RedGreenLightTimer>();
        timer.greenLightTime = s.greenLightTime;
        timer.redLightTime = s.redLightTime;
        timer.yellowBelowPercent = s.yellowBelowPercent;
        // SetLightAndDoll(true) switches the timer on at the start of the race, so the opening
        // uses up no light time.
        timer.enabled = false;
        mode.RedLightobj = timer;

        mode.DollObj = BuildDoll(root.transform, s, timer);
        BuildFinish(root.transform, s, mode);
        DollBehaviour watch = BuildGuards(root.transform, s, mode);
        BuildContestants(root.transform, s, mode);
        MusicManager music = BuildMusic(root.transform);

        // Built last so that its driver is the one that woke last.
        GameObject runner = BuildRunner(root.transform, s);
        mode.player = runner;
        // Party play later points this at the first seat's runner, because it switches the single
        // runner off.
        watch.ToLookAt = runner.transform;

        BuildCameras(root.transform, mode, runner);
        GroundRunnerHud.Parts hud = GroundRunnerHud.Build(context, mode, timer);
        Bind(context.director, context.worker, mode, music, watch, hud);
    }

    /// <summary>
    /// Needs the filled soldiers and campanions lists and mode.player. A guard or contestant added
    /// to those lists without an Animator would fail here, while the set is being built.
    /// </summary>
    private static void Bind(GameplayManager director, AudioWorker worker, GroundRunnerModeManager mode, MusicManager music, DollBehaviour watch, GroundRunnerHud.Parts hud)
    {
        // The guards at the doll stop the music player first; the win then starts its own song on it.
        mode.onWin.AddListener(watch.GameOver);
        mode.onFail.AddListener(watch.GameOver);
        mode.onWin.AddListener(music.Winning_Sound);
        // A shot cracks and echoes over the field; a body shot down thuds on the sand.
        foreach (GameObject g in mode.soldiers)
        {
            Animator guard = g.GetComponent<Animator>()!;
            // Tying the sounds to the guard's animation event keeps them with the visible shot in
            // single and party play alike, since both start DoShoot on these same guards.
            guard.AddEventListener(HumanoidControllers.FireEvent, g.GetComponent<GuardManager>()!.ShootSound);
            guard.AddEventListener(HumanoidControllers.FireEvent, worker.playShootSound);
        }
        foreach (GameObject c in mode.campanions)
        {
            Animator contestant = c.GetComponent<Animator>()!;
            contestant.AddEventListener(HumanoidControllers.CollapseEvent, c.GetComponent<CampanionManager>()!.SoundDie);
            contestant.AddEventListener(HumanoidControllers.CollapseEvent, worker.playDieSound);
        }
        // Only the player's own fall is a shot at the player.
        Animator you = mode.player!.GetComponent<Animator>()!;
        you.AddEventListener(HumanoidControllers.CollapseEvent, director.ShowBloodScreen);
        you.AddEventListener(HumanoidControllers.CollapseEvent, WhileRunning.Only(mode, worker.playDieSound));
        // The click only asks for the video. The time is added when reward 3 is paid, which runs
        // GroundRunTime and, if the mode manager is still alive, its AdTimer.
        hud.addTime.onClick.AddListener(director.GroundRunner_AddTime);
        // Declining leads to the fail panel; the game-over sequence runs in game time.
        hud.giveUp.onClick.AddListener(mode.GiveUp);
    }

    /// <summary>
    /// The doll stands at the far end, turned half round towards the start. DollTurnEvents joins
    /// its parts: it watches the animator's state, sets the figure's head target and calls the
    /// manager's turn sounds.
    /// </summary>
    private static GameObject BuildDoll(Transform root, GroundRunnerSettings s, RedGreenLightTimer timer)
    {
        GameObject doll = Child(root, "Doll", new Vector3(0, 0, s.dollDistance));
        doll.transform.localRotation = Quaternion.Euler(0, 180f, 0);
        Animator animator = doll.AddComponent<Animator>();
        animator.runtimeAnimatorController = DollTurnEvents.CreateController();
        // Animator and DollManager are switched together with the light timer by SetLightAndDoll,
        // so the doll and the light start and pause as one.
        animator.enabled = false;
        DollManager manager = doll.AddComponent<DollManager>();
        manager.timer = timer;
        manager.redPhaseLimit = s.redPhaseLimit;
        manager.enabled = false;
        DollFigure figure = doll.AddComponent<DollFigure>();
        figure.height = 8f;
        figure.turnSpeed = 420f;
        DollTurnEvents turns = doll.AddComponent<DollTurnEvents>();
        turns.animator = animator;
        turns.figure = figure;
        turns.doll = manager;
        return doll;
    }

    private static void BuildFinish(Transform root, GroundRunnerSettings s, GroundRunnerModeManager mode)
    {
        // The volume is 1 deep and centred half a unit past the line, so its near face lies
        // exactly at s.finishLine; at height 1.5 and 3 tall it reaches from the ground up to 3.
        // Party play finds this object by the name "FinishLine", so a rename must be made there
        // too.
        GameObject line = Child(root, "FinishLine", new Vector3(0, 1.5f, s.finishLine + 0.5f));
        line.tag = "Finish";
        BoxCollider volume = line.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(FieldHalfWidth * 2f, 3f, 1f);
        line.AddComponent<ontrichk>();

        GameObject confetti = SetDressing.WinConfetti(root, "WinParticles", new Vector3(0, 0.4f, s.finishLine + 1.5f),
            new Color(1f, 0.85f, 0.2f), new Color(1f, 0.3f, 0.55f, 0f), startSpeed: 8f, startSize: 0.3f, spreadAngle: 35f,
            gravityModifier: 0.8f, burstCount: 60).gameObject;
        // OnPlayerWin activates the confetti through mode.winpar.
        confetti.SetActive(false);
        mode.winpar = confetti;
    }

    private static DollBehaviour BuildGuards(Transform root, GroundRunnerSettings s, GroundRunnerModeManager mode)
    {
        // Two pairs of guards stand at 30% and 70% of the way to the line; a line at 50 would put
        // them at 15 and 35.
        float[] along = [s.finishLine * 0.3f, s.finishLine * 0.7f];
        int n = 0;
        foreach (float z in along)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // Side is -1 or 1 and the yaw takes the opposite sign, so the guards of a pair
                // stand at -12.5 and 12.5 and face opposite ways.
                GameObject g = Guard(root, "Guard" + (++n), new Vector3(side * (FieldHalfWidth - 2.5f), 0, z), -90f * side, n);
                mode.soldiers.Add(g);
            }
        }
        // Two more stand by the doll and keep turned to the runner.
        GameObject pair = Child(root, "DollGuards", Vector3.Zero);
        DollBehaviour watch = pair.AddComponent<DollBehaviour>();
        watch.CanLookAt = true;
        watch.GuardLeft = Guard(pair.transform, "GuardLeft", new Vector3(-4.5f, 0, s.dollDistance - 2f), 180f, 1);
        watch.GuardRight = Guard(pair.transform, "GuardRight", new Vector3(4.5f, 0, s.dollDistance - 2f), 180f, 2);
        // Being in soldiers as well, this pair fires with the four side guards and gets its shot
        // sounds in Bind.
        mode.soldiers.Add(watch.GuardLeft);
        mode.soldiers.Add(watch.GuardRight);
        return watch;
    }

    private static GameObject Guard(Transform parent, string name, Vector3 at, float yaw, int index)
    {
        GameObject g = Child(parent, name, at);
        g.transform.localRotation = Quaternion.Euler(0, yaw, 0);
        // The remainder keeps the value within 0 to 2: side guards 1 to 4 give 1, 2, 0 and 1.
        SetDressing.ArmedGuard(g, index % 3, flashSpeed: 7f, flashSize: 0.16f, lightRange: 7f);
        return g;
    }

    private static void BuildContestants(Transform root, GroundRunnerSettings s, GroundRunnerModeManager mode)
    {
        // Must be above zero, as it divides below, and even to keep the middle clear: 4 gives
        // lanes -1.5, -0.5, 0.5 and 1.5, while 5 would put one at 0, in the runner's path.
        int perRow = s.contestantsPerRow;
        for (int i = 0; i < s.contestants; i++)
        {
            int row = i / perRow, col = i % perRow;
            // Lanes either side of the runner's own, which stays clear.
            float lane = col - (perRow - 1) / 2f;
            // Rows go back from the runner's mark, and odd columns stand a further 0.4 behind,
            // which staggers neighbours.
            var at = new Vector3(lane * s.laneSpacing, 0, PlayerStartZ - row * s.rowSpacing - (col % 2) * 0.4f);
            // Each further pass through the table adds 100: with its 30 entries, contestant 0 gets
            // 1, contestant 29 gets 55 and contestant 30 gets 101.
            int number = Numbers[i % Numbers.Length] + (i / Numbers.Length) * 100;
            GameObject c = Child(root, "Campanion" + number.ToString("000", System.Globalization.CultureInfo.InvariantCulture), at);
            // Half a turn, so that the walking rule leads towards the finish; the figure turns back to face it.
            c.transform.localRotation = Quaternion.Euler(0, 180f, 0);
            Animator animator = c.AddComponent<Animator>();
            animator.runtimeAnimatorController = HumanoidControllers.Default;
            // StartRace enables this animator and the CampanionManager below, so the contestants
            // stand still through the opening.
            animator.enabled = false;
            c.AddComponent<AnimationController>();
            c.AddComponent<AudioSource>();
            Rigidbody body = c.AddComponent<Rigidbody>();
            // A kinematic body with a trigger collider is not pushed by physics and does not block
            // the runner, who can pass through the crowd.
            body.isKinematic = true;
            body.useGravity = false;
            CapsuleCollider shape = c.AddComponent<CapsuleCollider>();
            shape.isTrigger = true;
            shape.center = new Vector3(0, 0.9f, 0);
            shape.radius = 0.3f;
            shape.height = 1.8f;
            CampanionManager walker = c.AddComponent<CampanionManager>();
            walker.minSpeed = s.contestantMinSpeed;
            walker.maxSpeed = s.contestantMaxSpeed;
            walker.enabled = false;

            GameObject model = Child(c.transform, "Model", Vector3.Zero);
            model.transform.localRotation = Quaternion.Euler(0, 180f, 0);
            HumanoidRig rig = model.AddComponent<HumanoidRig>();
            // The rig sits on the child model while the Animator is on the parent, so it has to be
            // handed over.
            rig.animator = animator;
            rig.number = number;
            // Blends 0 to 16% towards white in steps of 4%, repeating every five contestants, so
            // that neighbours in a row differ slightly.
            rig.teamColor = Color.Lerp(ContestantGreen, Color.white, (i % 5) * 0.04f);
            mode.campanions.Add(c);
        }
    }

    private static MusicManager BuildMusic(Transform root)
    {
        GameObject go = Child(root, "MusicManager", Vector3.Zero);
        MusicManager music = go.AddComponent<MusicManager>();
        AudioSource source = go.AddComponent<AudioSource>();
        // Puts the source in the mixer's music group, so it is governed there and not with the
        // sound effects.
        source.outputAudioMixerGroup = AudioMixer.main.FindGroup(AudioMixer.Music);
        music.As = source;
        SoundLibrary library = SoundLibrary.Shared;
        music.Quorl_Doll_Clip = library.Get(SoundNames.QuorlMusic);
        music.MainMenuClip = library.Get(SoundNames.Mainmenu);
        music.WinningClip = library.Get(SoundNames.Celebration);
        return music;
    }

    private static GameObject BuildRunner(Transform root, GroundRunnerSettings s)
    {
        GameObject runner = Child(root, "Runner", new Vector3(0, 0, PlayerStartZ));
        runner.tag = "Animal";
        Animator animator = runner.AddComponent<Animator>();
        animator.runtimeAnimatorController = HumanoidControllers.Default;
        runner.AddComponent<AnimationController>();
        HumanoidRig rig = runner.AddComponent<HumanoidRig>();
        rig.number = ContestantNumber.Player;
        runner.AddComponent<WearsPlayerNumber>();
        PlayerMarker.AddTo(runner);
        CharacterLook look = CharacterCatalog.SelectedLook();
        rig.teamColor = look.body;
        rig.trimColor = look.accent;
        AddRunnerBody(runner);
        PlayerQuorl quorl = runner.AddComponent<PlayerQuorl>();
        quorl.Player = runner;
        quorl.speed = s.runnerSpeed;
        quorl.moveSpeed = s.bodySpeed;
        // SwapPlayerAnimator puts this controller on the player before it sets "die" or "win";
        // without one, the trigger would go to the controller already in use.
        quorl.dummyPlayerAnimator = HumanoidControllers.CreateDefault();
        return runner;
    }

    /// <summary>A runner's body: free to slide on the sand, never to tip over or leave it.</summary>
    internal static void AddRunnerBody(GameObject runner)
    {
        Rigidbody body = runner.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        CapsuleCollider shape = runner.AddComponent<CapsuleCollider>();
        // Half of the 1.8 height, so the capsule stands on the object's origin and reaches from 0
        // to 1.8.
        shape.center = new Vector3(0, 0.9f, 0);
        shape.radius = 0.35f;
        shape.height = 1.8f;
    }

    /// <summary>
    /// Only the opening camera starts active. Camoff swaps the two after tuning.openingSeconds,
    /// through mode.CineCam and mode.vcam.
    /// </summary>
    private static void BuildCameras(Transform root, GroundRunnerModeManager mode, GameObject runner)
    {
        GameObject opening = Child(root, "CineCam", new Vector3(-13f, 10f, -13f));
        opening.transform.LookAt(new Vector3(0, 1.5f, 18f));
        opening.AddComponent<VirtualCamera>().fieldOfView = 52f;
        mode.CineCam = opening;

        // The same place that followOffset gives for a runner still on the start mark (-1 - 7.5 =
        // -8.5), so the damped follow has no distance to make up when the race view comes on.
        GameObject race = Child(root, "RaceCam", new Vector3(0, 4.2f, PlayerStartZ - 7.5f));
        VirtualCamera view = race.AddComponent<VirtualCamera>();
        view.Follow = runner.transform;
        view.followOffset = new Vector3(0, 4.2f, -7.5f);
        view.LookAt = runner.transform;
        // Aims 9 units ahead of the runner, so the view favours the field in front.
        view.lookAtOffset = new Vector3(0, 1.2f, 9f);
        view.followDamping = 0.12f;
        view.fieldOfView = 58f;
        race.SetActive(false);
        mode.vcam = race;
    }

}
