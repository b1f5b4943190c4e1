namespace PartyTrials.Engine;

public sealed class HostOptions
{
    public int seed;
    public IPrefsStore? prefs;
    public IPlatform? platform;
    public int screenWidth = 1280;
    public int screenHeight = 720;
    /// <summary>The application's name and identifier, as the application gives them.</summary>
    public string productName = "Game";
    public string version = "1.0.0";
    public string identifier = "local.game";
    /// <summary>Log and continue when a behaviour throws (the shipped game); tests let it propagate.</summary>
    public bool catchExceptions;
    public bool logToConsole;
    /// <summary>Real seconds between automatic write-outs of changed preferences.</summary>
    public float prefsAutosaveSeconds = 5f;
}
