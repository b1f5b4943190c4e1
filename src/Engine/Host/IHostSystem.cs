namespace PartyTrials.Engine;

/// <summary>
/// An engine service that takes part in the frame (physics, cameras, UI events, audio...).
/// Each hook runs at its fixed place in <see cref="Host.Step"/>; systems run in <see cref="Order"/>.
/// </summary>
public interface IHostSystem
{
    int Order => 0;
    /// <summary>After <c>FixedUpdate</c> of every behaviour, once per fixed step.</summary>
    void FixedStep(float dt) { }
    /// <summary>After the fixed steps and before <c>Update</c>: pointer events for the UI.</summary>
    void EarlyUpdate() { }
    /// <summary>After <c>LateUpdate</c>: camera blending.</summary>
    void LateFrame() { }
    /// <summary>At the end of the frame, after destroys.</summary>
    void EndFrame() { }
    void ComponentAdded(Component c) { }
    void ComponentWoken(Component c) { }
    void ComponentRemoved(Component c) { }
    void SceneUnloaded(Scene scene) { }
}
