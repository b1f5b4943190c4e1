using System.Globalization;
using PartyTrials.Game.Party;

namespace PartyTrials.Game.Modes.TugOfWar;

/// <summary>
/// Tug of war in party play. First the seats pick sides (left or right): one against one, two against two, or all on
/// one team against the computer's. Then each seat's own taps fill its own force, draining as in single play, and
/// the rope goes the way of the stronger side; against the computer the team pulls while its force is over the line.
/// Everyone on the side that drags the other into the pit shares first place.
/// </summary>
public sealed class TugOfWarParty : PartyPlay
{
    public TugOfWarModeManager? mode;
    public float pushStep = 0.2f;
    public float drainSpeed = 0.8f;
    /// <summary>The side each seat pulls for: −1 left (the home team), +1 right.</summary>
    public readonly Dictionary<Seat, int> sides = new();
    public readonly Dictionary<Seat, float> force = new();
    public readonly HashSet<Seat> ready = new();
    public bool picking = true;
    public GameObject? sidesCard;
    public Text? sidesText;
    public Text? sidesHint;
    public Text? teamsText;

    private bool decided;
    private bool versusComputer;
    /// <summary>The side the seats take against the computer, when they all take one.</summary>
    private int teamSide;

    /// <summary>Everyone is on one side: the computer's team pulls against them.</summary>
    public bool VersusComputer => picking ? OneSide(out _) : versusComputer;

    private bool OneSide(out int side)
    {
        side = 0;
        foreach (int v in sides.Values)
        {
            if (side == 0) side = v;
            else if (v != side) return false;
        }
        return true;
    }

    /// <summary>The sides are legal: even, or everyone on one side.</summary>
    public bool SidesAreFair
    {
        get
        {
            int left = sides.Values.Count(v => v < 0), right = sides.Count - left;
            return left == 0 || right == 0 || left == right;
        }
    }

    protected override void Start()
    {
        sidesCard?.SetActive(true);
        RefreshCard();
    }

    protected override void Update()
    {
        if (referee is null || mode is null) return;
        if (picking)
        {
            Pick();
            return;
        }
        if (decided || Time.timeScale <= 0f) return;
        float dt = Time.deltaTime;
        foreach (SeatRun run in referee.runs)
        {
            Seat s = run.seat;
            float f = force[s];
            if (s.controls.Pressed(SeatAction.Action)) f = MathF.Min(1f, f + pushStep);
            else f = MathF.Max(0f, f - drainSpeed * dt * (f >= 0.1f ? 1f : 0f));
            force[s] = f;
        }
        if (mode.ForceSlider is { } meter) meter.value = Balance();
    }

    private void Pick()
    {
        bool changed = false;
        foreach (SeatRun run in referee!.runs)
        {
            Seat s = run.seat;
            SeatControls c = s.controls;
            if (c.Pressed(SeatAction.Left) && sides[s] != -1) { sides[s] = -1; ready.Remove(s); changed = true; }
            if (c.Pressed(SeatAction.Right) && sides[s] != 1) { sides[s] = 1; ready.Remove(s); changed = true; }
            if (c.Pressed(SeatAction.Action) && ready.Add(s)) changed = true;
        }
        if (changed) RefreshCard();
        if (ready.Count == sides.Count && SidesAreFair) Begin();
    }

    /// <summary>Seats the figures on their sides and lets the tug begin.</summary>
    public void Begin()
    {
        picking = false;
        versusComputer = OneSide(out teamSide);
        sidesCard?.SetActive(false);
        TugOfWarPartySet.Dress(this);
        foreach (SeatRun run in referee!.runs) referee.Play(run);
        if (teamsText is not null)
            teamsText.text = VersusComputer ? "Everyone against the computer"
                : string.Create(CultureInfo.InvariantCulture, $"Left {sides.Values.Count(v => v < 0)}  vs  {sides.Values.Count(v => v > 0)} Right");
    }

    /// <summary>The rope's speed as a share of the set's speed: negative drags the right side towards the pit.</summary>
    public float Pull()
    {
        if (picking || decided) return 0f;
        if (VersusComputer)
        {
            // As in single play: over the line the team pulls, under it the computer does.
            bool left = teamSide < 0;
            TugOfWarSettings tuning = Tuning;
            bool ahead = Mean(0) >= tuning.pullThreshold;
            float us = ahead ? tuning.playerPullFactor : tuning.oppositionPullFactor;
            return left ? us : -us;
        }
        float diff = Mean(1) - Mean(-1);
        return Math.Clamp(diff * 2f, -1f, 1f) * -Tuning.playerPullFactor;
    }

    private TugOfWarSettings Tuning => mode?.tuning ?? TugOfWarSettings.Values;

    /// <summary>The force bar: the team's force against the computer, or the left side's share of the pull.</summary>
    private float Balance() => versusComputer ? Mean(0) : Math.Clamp(0.5f + (Mean(-1) - Mean(1)) * 0.5f, 0f, 1f);

    /// <summary>The mean force of one side's seats (−1 or 1), or of every seat (0).</summary>
    private float Mean(int side)
    {
        float sum = 0f;
        int n = 0;
        foreach ((Seat s, float f) in force)
        {
            if (side != 0 && sides[s] != side) continue;
            sum += f;
            n++;
        }
        return n == 0 ? 0f : sum / n;
    }

    /// <summary>The pit took one team: the home team (left) when <paramref name="leftWon"/> is false.</summary>
    public void Decided(bool leftWon)
    {
        if (decided || referee is null) return;
        decided = true;
        int winner = leftWon ? -1 : 1;
        foreach (SeatRun run in referee.runs)
        {
            bool won = sides[run.seat] == winner;
            string detail = versusComputer ? (won ? "Beat the computer" : "Pulled in by the computer") : won ? "Pulled them in" : "Pulled in";
            if (won) referee.Finish(run, 0, detail);
            else referee.Out(run, 0, detail);
        }
        referee.Conclude();
    }

    public override void OnTimeUp()
    {
        if (mode is null || decided) return;
        // Against the computer, time up is a loss as in single play; between seats the rope's side decides.
        float x = mode.movingObject?.transform.localPosition.X ?? 0f;
        if (versusComputer) Decided(leftWon: teamSide > 0);
        else if (x != 0f) Decided(leftWon: x < 0f);
        else
        {
            decided = true;
            referee?.Conclude("A draw");
        }
    }

    private void RefreshCard()
    {
        if (sidesText is not null)
            sidesText.text = "Left: " + Names(-1) + "\nRight: " + Names(1);
        if (sidesHint is not null)
            sidesHint.text = !SidesAreFair ? "Even sides, or everyone on one side against the computer"
                : ready.Count < sides.Count ? $"{sides.Count - ready.Count} still to say ready" : "";
    }

    private string Names(int side)
    {
        var names = sides.Where(p => p.Value == side).OrderBy(p => p.Key.index).Select(p => p.Key.name + (ready.Contains(p.Key) ? " ✓" : "")).ToList();
        return names.Count == 0 ? (side > 0 ? "the computer" : "nobody") : string.Join(", ", names);
    }

    public override string KeysOf(Seat seat) => picking
        ? $"{seat.controls.KeyText(SeatAction.Left)} {seat.controls.KeyText(SeatAction.Right)} side, {seat.controls.KeyText(SeatAction.Action)} ready"
        : "Tap " + seat.controls.KeyText(SeatAction.Action) + " to pull";
}
