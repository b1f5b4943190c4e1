namespace PartyTrials.Engine;

/// <summary>Game code's view of the current host's scenes.</summary>
public static class SceneManager
{
    public static AsyncOperation LoadSceneAsync(string name) => Host.Current.Scenes.LoadAsync(name);
    public static AsyncOperation LoadSceneAsync(int buildIndex) => Host.Current.Scenes.LoadAsync(Host.Current.Scenes.NameOf(buildIndex));
    /// <summary>Builds the whole scene at the end of this frame and switches to it.</summary>
    public static void LoadScene(string name) => Host.Current.Scenes.Load(name);
    public static string ActiveSceneName => Host.Current.Scenes.ActiveSceneName;
    public static Scene? GetActiveScene() => Host.Current.Scenes.ActiveScene;
}
