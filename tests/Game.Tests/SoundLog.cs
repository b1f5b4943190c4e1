using PartyTrials.Game.Audio;

namespace PartyTrials.Game.Tests;

/// <summary>What started sounding since the log was opened, read back from the mixer's own record of starts.</summary>
public sealed class SoundLog
{
    private readonly AudioSystem audio;
    private int from;

    public SoundLog(Host host)
    {
        audio = AudioSystem.Of(host);
        from = audio.PlayCount;
    }

    /// <summary>Forgets what started so far.</summary>
    public void Clear() => from = audio.PlayCount;

    /// <summary>Names of the named sounds started, in order.</summary>
    public List<string> Named
    {
        get
        {
            var names = new List<string>();
            AudioManager? manager = AudioManager.instance;
            foreach (AudioPlay p in Plays())
            {
                Sound? s = manager?.sounds.FirstOrDefault(x => x.source == p.source);
                if (s is not null) names.Add(s.name);
            }
            return names;
        }
    }

    /// <summary>Clips the scene audio worker started, in order.</summary>
    public List<AudioClip> Worker => Plays().Where(p => p.source?.GetComponentInParent<AudioWorker>() is not null).Select(p => p.clip).ToList();

    /// <summary>Fails when any clip sounds on two sources at once: a theme or effect layered over itself.</summary>
    public static void AssertNoClipTwice()
    {
        var doubled = Component.FindObjectsOfType<AudioSource>().Where(s => s.isPlaying && s.clip is not null)
            .GroupBy(s => s.clip!).Where(g => g.Count() > 1).Select(g => g.Key.name).ToList();
        Assert.True(doubled.Count == 0, "sounding twice over: " + string.Join(", ", doubled));
    }

    /// <summary>Runs until <paramref name="done"/> holds, failing at the first frame in which a clip sounds twice.</summary>
    public static bool RunUntilClean(Host host, Func<bool> done, float timeout) => host.RunUntil(() =>
    {
        AssertNoClipTwice();
        return done();
    }, timeout);

    /// <summary>Every start, in order.</summary>
    public List<AudioPlay> Plays()
    {
        var list = new List<AudioPlay>();
        for (int i = Math.Max(from, audio.PlayCount - AudioSystem.PlayMemory); i < audio.PlayCount; i++) list.Add(audio.PlayAt(i));
        return list;
    }
}
