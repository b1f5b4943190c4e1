using PartyTrials.Game.Shell;
using static PartyTrials.Engine.KeyCode;

namespace PartyTrials.Game.Party;

/// <summary>
/// One half of the shared keyboard, a seat's keys in party play: the left half WASD with Space and Left Shift, the
/// right half the arrows with Enter and Right Ctrl. Each key is stored under <c>settings.seatKeys.&lt;half&gt;.&lt;action&gt;</c>
/// and bound through <see cref="SeatKeys"/>.
/// </summary>
public sealed class KeyboardHalf
{
    public static readonly KeyboardHalf Left = new(0, "left", "Left keys", [A, D, W, S, KeyCode.Space, LeftShift]);
    public static readonly KeyboardHalf Right = new(1, "right", "Right keys", [LeftArrow, RightArrow, UpArrow, DownArrow, Return, RightControl]);

    public static IReadOnlyList<KeyboardHalf> Both { get; } = [Left, Right];

    /// <summary>The actions a half binds, in the Controls page's order.</summary>
    public static IReadOnlyList<SeatAction> Actions { get; } = [SeatAction.Left, SeatAction.Right, SeatAction.Up, SeatAction.Down, SeatAction.Action, SeatAction.Alt];

    private readonly KeyCode[] defaults;
    private readonly StringPref[] stored;

    private KeyboardHalf(int index, string name, string label, KeyCode[] defaults)
    {
        this.index = index;
        this.name = name;
        this.label = label;
        this.defaults = defaults;
        stored = new StringPref[defaults.Length];
        for (int i = 0; i < defaults.Length; i++)
            stored[i] = new StringPref(PrefKeys.SeatKeysPrefix + name + "." + ActionName((SeatAction)i), defaults[i].ToString());
    }

    /// <summary>0 for the left half, 1 for the right.</summary>
    public readonly int index;
    public readonly string name;
    public readonly string label;

    public KeyCode Default(SeatAction action) => defaults[(int)action];
    public StringPref Stored(SeatAction action) => stored[(int)action];

    /// <summary>The action's name in its stored key and on the Controls page.</summary>
    public static string ActionName(SeatAction action) => action switch
    {
        SeatAction.Action => "action",
        SeatAction.Alt => "second",
        _ => action.ToString().ToLowerInvariant(),
    };

    public static string ActionLabel(SeatAction action) => action switch
    {
        SeatAction.Action => "Action / join",
        SeatAction.Alt => "Second action",
        _ => action.ToString(),
    };

    public override string ToString() => label;
}
