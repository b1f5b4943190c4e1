namespace PartyTrials.Engine;

/// <summary>Float, bool and trigger parameters, playback speed and a swappable controller asset.</summary>
public sealed class Animator : Behaviour
{
    public AnimatorController? runtimeAnimatorController;
    public float speed = 1f;
    internal readonly Dictionary<string, float> floats = new();
    internal readonly Dictionary<string, bool> bools = new();
    internal readonly HashSet<string> triggers = new();

    public void SetFloat(string name, float v) => floats[name] = v;
    public float GetFloat(string name) => floats.TryGetValue(name, out float v) ? v : 0f;
    public void SetBool(string name, bool v) => bools[name] = v;
    public bool GetBool(string name) => bools.TryGetValue(name, out bool v) && v;
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);
}
