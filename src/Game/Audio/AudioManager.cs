namespace PartyTrials.Game.Audio;

public sealed class AudioManager : Behaviour
{
    public static AudioManager? instance;
    public AudioMixer mixer = NewMixer();

    public static AudioManager Create() => new GameObject("AudioManager").AddComponent<AudioManager>();

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this) { Destroy(gameObject); return; }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public void PlaySound(string name) { }
    public void StopSound(string name) { }

    private static AudioMixer NewMixer()
    {
        var m = new AudioMixer();
        m.AddGroup("Sfx", "Sfx");
        m.AddGroup("Music", "Music");
        return m;
    }
}
