using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PartyTrials.Engine.Raylib.Audio;

/// <summary>
/// Streams a host's mix to the sound card. The frame loop calls <see cref="Pump"/> once per frame;
/// it refills whichever half of the stream's double buffer the device has finished with, so no
/// native code ever calls back into managed code. Without a device the game goes on silently.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>Frames per half buffer: two halves keep at most ~46 ms queued at 44.1 kHz.</summary>
    public const int BufferFrames = 1024;

    private AudioSystem system;
    private readonly float[] buffer = GC.AllocateArray<float>(BufferFrames * AudioSystem.Channels, pinned: true);
    private AudioStream stream;
    private bool deviceOpen;

    private AudioOutput(AudioSystem system) => this.system = system;

    /// <summary>True while the mix reaches a sound device.</summary>
    public bool IsActive { get; private set; }
    /// <summary>Half buffers sent to the device so far.</summary>
    public long BuffersSent { get; private set; }
    /// <summary>Times both halves had run dry when the frame loop came round.</summary>
    public int Underruns { get; private set; }

    /// <summary>Opens the default sound device for the host's mix; with none, logs one warning and returns a silent output.</summary>
    public static AudioOutput TryStart(Host host)
    {
        var output = new AudioOutput(AudioSystem.Of(host));
        try
        {
            output.Open();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            output.IsActive = false;
            host.Log.Write(LogLevel.Warning, $"No sound: the native audio library could not be loaded ({ex.Message}); the game runs silently.");
            return output;
        }
        if (!output.IsActive)
            host.Log.Write(LogLevel.Warning, "No sound device could be opened; the game runs silently.");
        return output;
    }

    private void Open()
    {
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady()) return;
        deviceOpen = true;
        RL.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = RL.LoadAudioStream(AudioClip.SampleRate, 32, AudioSystem.Channels);
        if (!RL.IsAudioStreamValid(stream))
        {
            Close();
            return;
        }
        // Both halves start out processed, so the first pump fills them before playback begins.
        Pump();
        RL.PlayAudioStream(stream);
        IsActive = true;
        system.AdvanceWithFrames = false;
    }

    /// <summary>Sends another host's mix from now on (a replay watched over the game, and the game again after it).</summary>
    public void Follow(Host host)
    {
        system = AudioSystem.Of(host);
        if (IsActive) system.AdvanceWithFrames = false;
    }

    /// <summary>Refills the device's buffers from the mix; call once per frame from the main thread.</summary>
    public void Pump()
    {
        if (!deviceOpen || !RL.IsAudioStreamValid(stream)) return;
        int filled = 0;
        while (filled < 2 && RL.IsAudioStreamProcessed(stream))
        {
            system.Render(buffer);
            fixed (float* p = buffer) RL.UpdateAudioStream(stream, p, BufferFrames);
            filled++;
            BuffersSent++;
        }
        if (filled == 2 && IsActive) Underruns++;
    }

    /// <summary>Closes the device; the mix then advances with the frames again.</summary>
    public void Stop()
    {
        if (!deviceOpen) return;
        Close();
    }

    private void Close()
    {
        if (RL.IsAudioStreamValid(stream))
        {
            RL.StopAudioStream(stream);
            RL.UnloadAudioStream(stream);
        }
        stream = default;
        RL.CloseAudioDevice();
        deviceOpen = false;
        IsActive = false;
        system.AdvanceWithFrames = true;
    }

    public void Dispose() => Stop();
}
