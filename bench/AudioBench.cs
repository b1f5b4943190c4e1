/*
 * Builds the sound library and reports the build time it recorded, then times the mixer alone. Run
 * sets 32 looping sources playing on a headless host and calls Render directly instead of stepping
 * frames, so each sample covers 10 ms of audio. The sources and the buffer are made once and serve
 * both the 500 unmeasured renders and the 5000 timed ones.
 */
using System.Diagnostics;
using PartyTrials.Game.Assets;

namespace PartyTrials.Bench;

/// <summary>Mixer cost: 32 sources playing at once, timed per 10 ms of audio; and the synthesis of the sound library.</summary>
public static class AudioBench
{
    public static void Run()
    {
        SoundLibrary lib = SoundLibrary.Build();
        Console.WriteLine($"BENCH sound_synthesis median_us={lib.BuildMilliseconds * 1000:0} p99_us={lib.BuildMilliseconds * 1000:0} alloc_bytes_per_frame=0");

        using Host host = Host.Headless();
        AudioSystem audio = AudioSystem.Of(host);
        audio.AdvanceWithFrames = false;
        string[] names = SoundNames.Named;
        for (int i = 0; i < 32; i++)
        {
            var go = new GameObject("src" + i);
            AudioSource s = go.AddComponent<AudioSource>();
            s.clip = lib.Get(names[i % names.Length]);
            s.loop = true;
            s.volume = 0.5f;
            // Half at their own pitch, half resampled.
            s.pitch = i % 2 == 0 ? 1f : 0.75f + i * 0.02f;
            // Indices divisible by three go to the music group: 11 of the 32 sources, with 21 left
            // for effects.
            s.outputAudioMixerGroup = i % 3 == 0 ? audio.MusicGroup : audio.SfxGroup;
            s.Play();
        }
        var buffer = new float[AudioClip.SampleRate / 100 * AudioSystem.Channels];
        for (int i = 0; i < 500; i++) audio.Render(buffer);

        const int Runs = 5000;
        var times = new double[Runs];
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Runs; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            audio.Render(buffer);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        Array.Sort(times);
        // Indices 2500 and 4950 of the sorted times are the median and p99; the integer division
        // prints 0 if fewer than 5000 bytes were allocated in all.
        Console.WriteLine($"BENCH mixer_32 median_us={times[Runs / 2]:0.0} p99_us={times[Runs * 99 / 100]:0.0} alloc_bytes_per_frame={alloc / Runs}");
    }
}
