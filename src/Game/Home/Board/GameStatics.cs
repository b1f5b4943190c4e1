using System.Reflection;

namespace PartyTrials.Game.Home.Board;

/// <summary>
/// The game's static fields (the <c>instance</c> singletons and their kin), saved before another host runs in this
/// process and put back after, so that host's objects never stay reachable from the running game.
/// </summary>
internal sealed class GameStatics
{
    private static FieldInfo[]? fields;
    private readonly object?[] values;

    private GameStatics(FieldInfo[] f)
    {
        values = new object?[f.Length];
        for (int i = 0; i < f.Length; i++) values[i] = f[i].GetValue(null);
    }

    public static GameStatics Save() => new(fields ??= Find());

    public void Restore()
    {
        FieldInfo[] f = fields!;
        for (int i = 0; i < f.Length; i++) f[i].SetValue(null, values[i]);
    }

    private static FieldInfo[] Find()
    {
        var found = new List<FieldInfo>();
        foreach (Type t in typeof(GameStatics).Assembly.GetTypes())
        {
            if (t.ContainsGenericParameters) continue;
            foreach (FieldInfo f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && !f.IsLiteral) found.Add(f);
        }
        return found.ToArray();
    }
}
