namespace PartyTrials.Engine;

public sealed class HostOptions
{
    public int seed;
    public IPrefsStore? prefs;
    public IPlatform? platform;
    public int screenWidth = 1280;
    public int screenHeight = 720;
    /// <summary>Who the application is, as the application gives it.</summary>
    public AppIdentity identity = AppIdentity.Unnamed;
    public string version = "1.0.0";
    /// <summary>Log and continue when a behaviour throws (the shipped game); tests let it propagate.</summary>
    public bool catchExceptions;
    public bool logToConsole;
    /// <summary>Real seconds between automatic write-outs of changed preferences.</summary>
    public float prefsAutosaveSeconds = 5f;
}
