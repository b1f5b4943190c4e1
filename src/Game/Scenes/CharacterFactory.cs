using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Scenes;

/// <summary>Makes humanoid characters: the one place where a character's animator, driver and body come together.</summary>
public static class CharacterFactory
{
    public static readonly AnimatorController Humanoid = new() { name = "Humanoid" };

    /// <summary>A character with an animator and its animation driver, standing at a position.</summary>
    public static GameObject Create(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.position = position;
        Animator animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = Humanoid;
        go.AddComponent<AnimationController>();
        return go;
    }
}
