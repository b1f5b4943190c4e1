using PartyTrials.Game.Controls;
using PartyTrials.Game.Home;
using PartyTrials.Game.Settings;

namespace PartyTrials.Game.Party;

/// <summary>
/// The party's join screen. A pad joins with A or Start, a keyboard half with its action key (Space on the left,
/// Enter on the right); a seated player steps its look with left and right and its number with up and down, leaves
/// with B (or its half's second key, or Esc for the last keyboard seat to join), and goes on to the trials with Start
/// (a keyboard half with its action key again) once two or more sit. The screen owns the keys and pads while it is open.
/// </summary>
public sealed class JoinScreen : Behaviour
{
    public const int MinSeats = 2;

    public readonly List<JoinSlot> slots = new();
    public Text? hint;
    public Button? goOn;
    /// <summary>The shop's portrait of every look, by look index.</summary>
    public Sprite[] portraits = [];
    public PartyMenu? menu;

    private readonly List<Seat> keyboardOrder = new();
    private int shownVersion = -1;
    private int shownKeys = -1;

    // Every device that may join, read through controls of its own while its seat is empty.
    private readonly SeatControls[] probes =
    [
        new(SeatDevice.LeftKeys), new(SeatDevice.RightKeys),
        new(SeatDevice.Pad(0)), new(SeatDevice.Pad(1)), new(SeatDevice.Pad(2)), new(SeatDevice.Pad(3)),
    ];

    protected override void OnEnable()
    {
        EventSystem.current.navigationPaused = true;
        keyboardOrder.Clear();
        foreach (Seat s in PartySeats.Current.seats) if (!s.device.isPad) keyboardOrder.Add(s);
        shownVersion = -1;
    }

    protected override void OnDisable()
    {
        if (Host.CurrentOrNull?.Systems.Find<UiSystem>() is { } ui) ui.events.navigationPaused = false;
    }

    protected override void Update()
    {
        PartySeats seats = PartySeats.Current;
        foreach (SeatControls probe in probes)
            if (probe.connected) Read(seats, probe);
        if (Input.GetKeyDown(KeyCode.Escape)) Escape(seats);
        // A pad unplugged on this screen gives its seat up.
        for (int i = seats.count - 1; i >= 0; i--)
            if (!seats.seats[i].controls.connected) seats.Leave(seats.seats[i]);
        if (seats.version != shownVersion || SeatKeys.version != shownKeys) Refresh();
    }

    private void Read(PartySeats seats, SeatControls probe)
    {
        SeatDevice device = probe.device;
        Seat? seat = seats.Of(device);
        if (seat is null)
        {
            if (!probe.JoinPressed) return;
            Seat? joined = seats.Join(device);
            if (joined is not null && !device.isPad) keyboardOrder.Add(joined);
            if (joined is not null) Audio("BtnClick1");
            return;
        }
        SeatControls c = seat.controls;
        if (c.LeavePressed)
        {
            Leave(seats, seat);
            return;
        }
        if (c.Pressed(SeatAction.Left)) seats.StepLook(seat, -1);
        if (c.Pressed(SeatAction.Right)) seats.StepLook(seat, 1);
        if (c.Pressed(SeatAction.Up)) seats.StepNumber(seat, 1);
        if (c.Pressed(SeatAction.Down)) seats.StepNumber(seat, -1);
        // A pad goes on with Start (its A is pressed in joining, and pressed again and again); a keyboard half with its action key.
        if (device.isPad ? Input.Pad(device.pad).GetButtonDown(PadButton.Start) : c.Pressed(SeatAction.Action)) GoOn();
    }

    private void Escape(PartySeats seats)
    {
        if (keyboardOrder.Count > 0) Leave(seats, keyboardOrder[^1]);
        else menu?.Close();
    }

    private void Leave(PartySeats seats, Seat seat)
    {
        seats.Leave(seat);
        keyboardOrder.Remove(seat);
        Audio("Btn2");
    }

    /// <summary>On to choosing the trials, once enough players sit.</summary>
    public void GoOn()
    {
        if (PartySeats.Current.count < MinSeats) return;
        menu?.ShowTrials();
    }

    public void Refresh()
    {
        PartySeats seats = PartySeats.Current;
        shownVersion = seats.version;
        shownKeys = SeatKeys.version;
        for (int i = 0; i < slots.Count; i++)
        {
            JoinSlot slot = slots[i];
            Seat? seat = seats.At(i);
            slot.empty.SetActive(seat is null);
            slot.taken.SetActive(seat is not null);
            if (seat is null) continue;
            CharacterLook look = seat.Look;
            slot.band.color = seat.colour;
            slot.title.text = seat.name;
            slot.device.text = seat.device.ToString();
            slot.look.text = look.name;
            slot.number.text = "#" + ContestantNumber.Format(seat.number);
            if (seat.look < portraits.Length) slot.portrait.sprite = portraits[seat.look];
            slot.keys.text = seat.device.isPad
                ? "← → look   ↑ ↓ number\nB leave   Start: on to the trials"
                : $"{seat.controls.KeyText(SeatAction.Left)} {seat.controls.KeyText(SeatAction.Right)} look   {seat.controls.KeyText(SeatAction.Up)} {seat.controls.KeyText(SeatAction.Down)} number\n{seat.controls.KeyText(SeatAction.Alt)} leave   {seat.controls.KeyText(SeatAction.Action)}: on to the trials";
        }
        if (goOn is not null) goOn.interactable = seats.count >= MinSeats;
        if (hint is not null)
            hint.text = seats.count < MinSeats
                ? $"Join with A or Start on a pad, {KeyNames.Of(SeatKeys.Key(KeyboardHalf.Left, SeatAction.Action))} on the left keys or {KeyNames.Of(SeatKeys.Key(KeyboardHalf.Right, SeatAction.Action))} on the right keys"
                : "Everyone in? Start on a pad, or your action key again, chooses the trials";
    }

    private static void Audio(string sound)
    {
        Game.Audio.AudioManager? player = Game.Audio.AudioManager.instance;
        if (player.IsAlive()) player!.PlaySound(sound);
    }
}
