namespace PartyTrials.Engine;

/// <summary>A scene load in progress: 0 to 0.9 while building, 1 once switched.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) => this.sceneName = sceneName;

    public string sceneName { get; }
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    /// <summary>When false the built scene waits at 0.9 until it is set true.</summary>
    public bool allowSceneActivation = true;
    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
