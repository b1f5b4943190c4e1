using System.Collections;
using System.Reflection;
using PartyTrials.Game.Controls;

namespace PartyTrials.Game.Modes;

/// <summary>
/// The modes of one game, found from their definitions, with what follows from them: the keys in board order, the
/// actions and their groups, and which actions are read together. <see cref="Builtin"/> holds the game's own modes;
/// a host may be given another catalog (<see cref="Use"/>), such as one scanned from more assemblies, and everything
/// the host runs then reads that one.
/// </summary>
public sealed class ModeCatalog
{
    private static readonly Lazy<ModeCatalog> builtin = new(() => Scan(typeof(ModeCatalog).Assembly));

    private readonly ModeDefinition[] modes;
    private readonly string[] keys;
    private readonly Dictionary<string, ModeDefinition> byKey = new(StringComparer.Ordinal);
    private readonly GameAction[] actions;
    private readonly Dictionary<GameAction, int> actionIndex = new(ReferenceEqualityComparer.Instance);
    private readonly ActionGroup[] groups;
    private readonly bool[] together;

    /// <summary>The game's own modes.</summary>
    public static ModeCatalog Builtin => builtin.Value;

    /// <summary>The catalog of the current host; the game's own when no host runs or none was given.</summary>
    public static ModeCatalog Current => Host.CurrentOrNull is { } host ? Of(host) : Builtin;

    /// <summary>The keys of the current host's catalog, read afresh each time: the values "selectedMode" may hold.</summary>
    public static IReadOnlyList<string> CurrentKeys { get; } = new CurrentKeyList();

    public static ModeCatalog Of(Host host) => host.Systems.Find<ModeCatalog>() ?? Builtin;

    /// <summary>The definitions marked <see cref="ModeContentAttribute"/> in <paramref name="assemblies"/>.</summary>
    public static ModeCatalog Scan(params Assembly[] assemblies)
    {
        var found = new List<ModeDefinition>();
        foreach (Assembly assembly in assemblies)
        {
            foreach (Type t in assembly.GetTypes())
            {
                const BindingFlags Where = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
                foreach (MemberInfo m in t.GetMembers(Where))
                {
                    if (m.GetCustomAttribute<ModeContentAttribute>() is null) continue;
                    object? value = m switch
                    {
                        PropertyInfo p => p.GetValue(null),
                        FieldInfo f => f.GetValue(null),
                        _ => null,
                    };
                    if (value is not ModeDefinition d)
                        throw new InvalidOperationException($"{t.FullName}.{m.Name} is marked as a mode's content but holds no mode definition.");
                    found.Add(d);
                }
            }
        }
        return new ModeCatalog(found);
    }

    public ModeCatalog(IEnumerable<ModeDefinition> definitions)
    {
        modes = definitions.OrderBy(d => d.order).ThenBy(d => d.key, StringComparer.Ordinal).ToArray();
        var problems = new List<string>();
        foreach (ModeDefinition d in modes)
        {
            foreach (string p in Problems(d)) problems.Add($"{d.key}: {p}");
            if (!byKey.TryAdd(d.key, d)) problems.Add($"{d.key}: two modes have this key.");
        }
        if (modes.Length == 0) problems.Add("There are no modes.");

        var list = new List<GameAction>();
        var groupList = new List<ActionGroup>();
        foreach (ModeDefinition d in modes)
        {
            if (d.actions.Count == 0) continue;
            groupList.Add(new ActionGroup(d.title, d.actions));
            list.AddRange(d.actions);
        }
        groupList.Add(new ActionGroup(SharedTitle, GameAction.Shared.Where(a => a.reach == ActionReach.Modes).ToArray()));
        groupList.Add(new ActionGroup(MenusTitle, GameAction.Shared.Where(a => a.reach != ActionReach.Modes).ToArray()));
        list.AddRange(groupList[^2].actions);
        list.AddRange(groupList[^1].actions);
        actions = list.ToArray();
        groups = groupList.ToArray();
        for (int i = 0; i < actions.Length; i++)
        {
            if (!actionIndex.TryAdd(actions[i], i)) problems.Add($"The action {actions[i]} is declared twice.");
            for (int j = 0; j < i; j++)
                if (actions[j].name == actions[i].name && !ReferenceEquals(actions[j], actions[i]))
                    problems.Add($"Two actions are named {actions[i]}; each stores its keys under its name.");
        }
        if (problems.Count > 0) throw new InvalidOperationException("The modes are not complete: " + string.Join(" ", problems));

        keys = Array.ConvertAll(modes, d => d.key);
        together = ReadTogetherTable();
    }

    public const string SharedTitle = "Several trials";
    public const string MenusTitle = "Menus and pause";

    /// <summary>Every mode, in board order.</summary>
    public IReadOnlyList<ModeDefinition> Modes => modes;

    /// <summary>Every mode key, in board order.</summary>
    public IReadOnlyList<string> Keys => keys;

    /// <summary>The mode that runs when none is stored: the first on the board.</summary>
    public ModeDefinition Default => modes[0];

    public ModeDefinition? Find(string key) => byKey.GetValueOrDefault(key);

    /// <summary>Every action: each mode's own in board order, then the shared ones.</summary>
    public IReadOnlyList<GameAction> Actions => actions;

    /// <summary>The actions under their Controls page headings: one per mode with actions of its own, then the shared ones.</summary>
    public IReadOnlyList<ActionGroup> Groups => groups;

    /// <summary>The action's place in <see cref="Actions"/>, or −1 when no mode here has it.</summary>
    public int IndexOf(GameAction action) => actionIndex.TryGetValue(action, out int i) ? i : -1;

    /// <summary>True when something reads both actions (the menus, or one mode), so they may not share a key.</summary>
    public bool ReadTogether(int a, int b) => together[a * actions.Length + b];

    /// <summary>Gives <paramref name="host"/> this catalog: its scenes, menus and keys then know these modes.</summary>
    public void Use(Host host) => host.Systems.Add(this);

    /// <summary>This catalog with more modes.</summary>
    public ModeCatalog With(params ModeDefinition[] more) => new(modes.Concat(more));

    /// <summary>This catalog with <paramref name="key"/>'s set not built, so the mode shows as coming soon.</summary>
    public ModeCatalog ComingSoon(string key) => new(modes.Select(d => d.key == key ? d with { build = null } : d));

    /// <summary>What a definition leaves out or gets wrong; empty for a complete one.</summary>
    public static IReadOnlyList<string> Problems(ModeDefinition d)
    {
        var p = new List<string>();
        if (string.IsNullOrEmpty(d.key) || !d.key.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_') || !char.IsAsciiLetterLower(d.key[0]))
            p.Add("the key must be snake_case, such as \"ice_runner\".");
        if (string.IsNullOrWhiteSpace(d.title)) p.Add("it has no title.");
        if (string.IsNullOrWhiteSpace(d.goal)) p.Add("it has no goal line.");
        if (d.controls is null) p.Add("it has no controls line.");
        if (d.help is null) p.Add("it has no key help.");
        if (d.rewardCoins < 0) p.Add("its reward is below 0.");
        if (!Enum.IsDefined(d.kind)) p.Add("its kind is neither a race nor a score.");
        if (d.skyTop.a <= 0f || d.skyBottom.a <= 0f) p.Add("its sky has no colour.");
        foreach (GameAction a in d.actions ?? [])
        {
            if (a is null) { p.Add("one of its actions is missing."); continue; }
            if (string.IsNullOrWhiteSpace(a.label)) p.Add($"its action {a} has no label.");
            if (a.pad is null || a.pad.Length == 0) p.Add($"its action {a} has no pad button.");
            if (string.IsNullOrWhiteSpace(a.keys.defaultValue)) p.Add($"its action {a} has no default keys.");
            if (GameAction.Shared.Contains(a)) p.Add($"{a} is shared: list it under what the mode reads, not as its own.");
        }
        foreach (GameAction a in d.reads ?? [])
            if (a is null || !GameAction.Shared.Contains(a)) p.Add($"it reads {a?.ToString() ?? "a missing action"}, which is not a shared action.");
        var numbers = new HashSet<int>();
        foreach (ModeReward r in d.rewards ?? [])
            if (r?.pay is null || !numbers.Add(r.number)) p.Add($"its reward {r?.number} is missing its payment or is listed twice.");
        return p;
    }

    private bool[] ReadTogetherTable()
    {
        int n = actions.Length;
        var table = new bool[n * n];
        var read = new List<int>(n);
        void Mark()
        {
            foreach (int a in read)
                foreach (int b in read) table[a * n + b] = true;
        }
        for (int i = 0; i < n; i++) if ((actions[i].reach & ActionReach.Menus) != 0) read.Add(i);
        Mark();
        foreach (ModeDefinition d in modes)
        {
            read.Clear();
            for (int i = 0; i < n; i++)
                if ((actions[i].reach & ActionReach.EveryLevel) != 0 || d.actions.Contains(actions[i]) || d.reads.Contains(actions[i])) read.Add(i);
            Mark();
        }
        return table;
    }

    /// <summary>A live view of the current catalog's keys.</summary>
    private sealed class CurrentKeyList : IReadOnlyList<string>
    {
        public string this[int index] => Current.Keys[index];
        public int Count => Current.Keys.Count;
        public IEnumerator<string> GetEnumerator() => Current.Keys.GetEnumerator();
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
