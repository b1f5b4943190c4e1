using System.Diagnostics;

namespace PartyTrials.Game.Assets;

/// <summary>
/// Every clip of the game, synthesised at start-up. Clips are immutable, so one library serves
/// every host of the process; <see cref="Shared"/> builds it on first use.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly Lazy<Task<SoundLibrary>> SharedBuild = new(() => Task.Run(Build), LazyThreadSafetyMode.ExecutionAndPublication);

    private static readonly (string name, Func<int, AudioClip> make)[] Recipes =
    {
        (SoundNames.Mainmenu, MusicRecipes.Mainmenu),
        (SoundNames.Game, MusicRecipes.Game),
        (SoundNames.QuorlMusic, MusicRecipes.Quorl),
        (SoundNames.Doll, MusicRecipes.Doll),
        (SoundNames.Alert, EffectRecipes.Alert),
        (SoundNames.BtnClick1, EffectRecipes.BtnClick1),
        (SoundNames.Btn2, EffectRecipes.Btn2),
        (SoundNames.Win, EffectRecipes.Win),
        (SoundNames.Lose, EffectRecipes.Lose),
        (SoundNames.Die, EffectRecipes.Die),
        (SoundNames.Jump, EffectRecipes.Jump),
        (SoundNames.Letsgo, EffectRecipes.Letsgo),
        (SoundNames.GlassBreak, EffectRecipes.GlassBreak),
        (SoundNames.NotBrakable, EffectRecipes.NotBrakable),
        (SoundNames.Brakable, EffectRecipes.Brakable),
        (SoundNames.Buzzer, EffectRecipes.Buzzer),
        (SoundNames.Shoot, EffectRecipes.Shoot),
        (SoundNames.Fall, EffectRecipes.Fall),
        (SoundNames.RopePull, EffectRecipes.RopePull),
        (SoundNames.BallPot, EffectRecipes.BallPot),
        (SoundNames.Good, EffectRecipes.Good),
        (SoundNames.Burn, EffectRecipes.Burn),
        (SoundNames.LoseBuzer, EffectRecipes.LoseBuzer),
        (SoundNames.Swim, EffectRecipes.Swim),
        (SoundNames.FreezeAudio, EffectRecipes.FreezeAudio),
        (SoundNames.Drowing, EffectRecipes.Drowing),
        (SoundNames.Wrong, EffectRecipes.Wrong),
        (SoundNames.Celebration, EffectRecipes.Celebration),
        (SoundNames.Disappointment, EffectRecipes.Disappointment),
        (SoundNames.OhNo, EffectRecipes.OhNo),
        (SoundNames.OhYes, EffectRecipes.OhYes),
        (SoundNames.IceBreak, EffectRecipes.IceBreak),
        (SoundNames.Water, EffectRecipes.Water),
        (SoundNames.MaleScream, EffectRecipes.MaleScream),
        (SoundNames.Swimming, EffectRecipes.Swimming),
        (SoundNames.FallInWater, EffectRecipes.FallInWater),
        (SoundNames.HumanFalling, EffectRecipes.HumanFalling),
        (SoundNames.BallNotPotted, EffectRecipes.BallNotPotted),
        (SoundNames.LevelFail, EffectRecipes.LevelFail),
        (SoundNames.LevelComplete, EffectRecipes.LevelComplete),
        (SoundNames.UiClick, EffectRecipes.UiClick),
        (SoundNames.Typing, EffectRecipes.Typing),
        (SoundNames.Hit, EffectRecipes.Hit),
        (SoundNames.Reload, EffectRecipes.Reload),
        (SoundNames.Bullet, EffectRecipes.Bullet),
        (SoundNames.ArenaAmbience, AmbienceRecipes.Arena),
        (SoundNames.LobbyAmbience, AmbienceRecipes.Lobby),
        (SoundNames.AlarmLoop, AmbienceRecipes.AlarmLoop),
        (SoundNames.GlassShards, LayerRecipes.GlassShards),
        (SoundNames.ShotEcho, LayerRecipes.ShotEcho),
        (SoundNames.BodyFall, LayerRecipes.BodyFall),
        (SoundNames.Flames, LayerRecipes.Flames),
        (SoundNames.BallDrop, LayerRecipes.BallDrop),
        (SoundNames.Approval, LayerRecipes.Approval),
    };

    private readonly Dictionary<string, AudioClip> clips;

    private SoundLibrary(Dictionary<string, AudioClip> clips, double milliseconds)
    {
        this.clips = clips;
        BuildMilliseconds = milliseconds;
    }

    /// <summary>The process's library, synthesised once; waits for it when it is still being made.</summary>
    public static SoundLibrary Shared => SharedBuild.Value.GetAwaiter().GetResult();

    /// <summary>Starts synthesising the process's library in the background, if that has not begun: it takes a tenth of a second and more.</summary>
    public static void WarmUp() => _ = SharedBuild.Value;

    /// <summary>The process's library is made and <see cref="Shared"/> returns at once.</summary>
    public static bool SharedReady => SharedBuild.IsValueCreated && SharedBuild.Value.IsCompletedSuccessfully;

    /// <summary>Synthesises every clip afresh, the recipes side by side on the thread pool.</summary>
    public static SoundLibrary Build()
    {
        long start = Stopwatch.GetTimestamp();
        var made = new AudioClip[Recipes.Length];
        // Each iteration writes only its own slot, so no lock is needed, but a recipe must not
        // rely on mutable state shared with another.
        Parallel.For(0, Recipes.Length, i => made[i] = Recipes[i].make(Seed(Recipes[i].name)));
        var map = new Dictionary<string, AudioClip>(made.Length, StringComparer.Ordinal);
        // Filled on one thread after the parallel part, because Dictionary does not support
        // concurrent writes. A repeated clip name replaces the earlier clip without an error.
        foreach (AudioClip c in made) map[c.name] = c;
        return new SoundLibrary(map, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    /// <summary>How long <see cref="Build"/> took.</summary>
    public double BuildMilliseconds { get; }

    public IReadOnlyCollection<string> Names => clips.Keys;

    /// <summary>
    /// On a miss the clip is null in spite of its non-nullable type, so check the result first.
    /// </summary>
    public bool TryGet(string name, out AudioClip clip) => clips.TryGetValue(name, out clip!);

    public AudioClip Get(string name) =>
        clips.TryGetValue(name, out AudioClip? c) ? c : throw new KeyNotFoundException($"No synthesised sound is called \"{name}\".");

    // A fixed hash, so every run makes the same sounds.
    private static int Seed(string name)
    {
        // FNV-1a over the UTF-16 characters, relying on uint wrap-around. string.GetHashCode would
        // not do, as .NET randomises it per process.
        uint h = 2166136261;
        foreach (char ch in name) h = (h ^ ch) * 16777619;
        // Clearing the top bit keeps the seed non-negative: 0xFFFFFFFF becomes 2147483647.
        return (int)(h & 0x7fffffff);
    }
}
