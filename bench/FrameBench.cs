using System.Diagnostics;
using System.Globalization;

namespace PartyTrials.Bench;

/// <summary>Times headless frames of a host: per-frame median and p99, and bytes allocated per steady frame.</summary>
public static class FrameBench
{
    public const int WarmupFrames = 600;
    public const int MeasuredFrames = 6000;
    public const double WarmupSeconds = 1.5;

    public static (double medianUs, double p99Us, double allocPerFrame) Measure(Host host, int warmup = WarmupFrames, int frames = MeasuredFrames) =>
        Measure(() => host.Step(1f / 60f), warmup, frames);

    /// <summary>Times <paramref name="frame"/>, which plays one frame (input and step), after the same warm-up.</summary>
    public static (double medianUs, double p99Us, double allocPerFrame) Measure(Action frame, int warmup = WarmupFrames, int frames = MeasuredFrames)
    {
        // Warm up by frames and by time: the JIT promotes hot methods to optimised code only after a quiet spell.
        long warmStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < warmup || Stopwatch.GetElapsedTime(warmStart).TotalSeconds < WarmupSeconds; i++) frame();
        var samples = new double[frames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            frame();
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        var (median, p99) = Percentiles(samples, frames);
        return (median, p99, (double)allocated / frames);
    }

    /// <summary>Median and 99th percentile of the first <paramref name="count"/> samples, which it sorts.</summary>
    public static (double median, double p99) Percentiles(double[] samples, int count)
    {
        Array.Sort(samples, 0, count);
        return (samples[count / 2], samples[Math.Min(count - 1, (int)(count * 0.99))]);
    }

    public static (double median, double p99) Percentiles(List<double> samples)
    {
        samples.Sort();
        int n = samples.Count;
        return (samples[n / 2], samples[Math.Min(n - 1, (int)(n * 0.99))]);
    }

    public static void Report(string name, Host host, int warmup = WarmupFrames, int frames = MeasuredFrames)
    {
        var (median, p99, alloc) = Measure(host, warmup, frames);
        Print(name, median, p99, alloc);
    }

    public static void Print(string name, double medianUs, double p99Us, double allocPerFrame, string extra = "")
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"BENCH {name} median_us={medianUs:0.0} p99_us={p99Us:0.0} alloc_bytes_per_frame={allocPerFrame:0}{extra}"));
    }
}
