using PartyTrials.Game.Shell;
using static PartyTrials.Engine.PadButton;

namespace PartyTrials.Game.Controls;

/// <summary>
/// Something the player does with a key or a pad button: its name (which names its Controls page buttons and its
/// stored keys, <c>settings.keys.&lt;name&gt;</c>), its label, its default keys, the pad buttons that also do it and the
/// stick axis that drives it. The actions that several modes or the menus read are declared here; a mode declares
/// its own in its definition. <see cref="ActionMap"/> holds what is bound to each.
/// </summary>
public sealed class GameAction
{
    public GameAction(string name, string label, string defaultKeys, PadButton[] pad, ActionReach reach = ActionReach.Modes,
        PadAxis? stick = null, float stickSign = 0f, Party.SeatAction? seat = null)
    {
        this.seat = seat;
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        this.name = name;
        this.label = label;
        this.pad = pad;
        this.reach = reach;
        this.stick = stick;
        this.stickSign = stickSign;
        keys = new StringPref(PrefKeys.KeysPrefix + char.ToLowerInvariant(name[0]) + name[1..], defaultKeys);
    }

    public readonly string name;
    /// <summary>Its name on the Controls page and in a refusal ("H is already bound to Help / map.").</summary>
    public readonly string label;
    /// <summary>Where its keys are stored, one or two key names separated by a comma, with its defaults.</summary>
    public readonly StringPref keys;
    public readonly PadButton[] pad;
    public readonly ActionReach reach;
    public readonly PadAxis? stick;
    public readonly float stickSign;
    /// <summary>What a party seat presses for it when the trial is played in turns; none for an action no seat takes (a purchase, pause).</summary>
    public readonly Party.SeatAction? seat;

    public override string ToString() => name;

    public static readonly GameAction Left = new("Left", "Left", "LeftArrow,A", [DpadLeft, StickLeft], stick: PadAxis.LeftX, stickSign: -1f, seat: Party.SeatAction.Left);
    public static readonly GameAction Right = new("Right", "Right", "RightArrow,D", [DpadRight, StickRight], stick: PadAxis.LeftX, stickSign: 1f, seat: Party.SeatAction.Right);
    public static readonly GameAction Up = new("Up", "Up", "UpArrow,W", [DpadUp, StickUp], stick: PadAxis.LeftY, stickSign: 1f, seat: Party.SeatAction.Up);
    public static readonly GameAction Down = new("Down", "Down", "DownArrow,S", [DpadDown, StickDown], stick: PadAxis.LeftY, stickSign: -1f, seat: Party.SeatAction.Down);
    public static readonly GameAction Jump = new("Jump", "Jump", "Space", [South], seat: Party.SeatAction.Action);
    public static readonly GameAction Shoot = new("Shoot", "Shoot", "Space", [South, RightTrigger], seat: Party.SeatAction.Action);
    public static readonly GameAction Help = new("Help", "Help / map", "H", [North], seat: Party.SeatAction.Alt);
    public static readonly GameAction Pause = new("Pause", "Pause", "Escape", [Start], ActionReach.EveryLevel);
    public static readonly GameAction Back = new("Back", "Back", "Escape", [East], ActionReach.Menus);
    public static readonly GameAction Confirm = new("Confirm", "Confirm", "Return", [South], ActionReach.Everywhere);

    /// <summary>The actions no single mode owns, in the Controls page's order.</summary>
    public static IReadOnlyList<GameAction> Shared { get; } = [Left, Right, Up, Down, Jump, Shoot, Help, Pause, Back, Confirm];
}
