using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Settings;

namespace PartyTrials.Game.Scenes;

/// <summary>Makes humanoid characters: the one place where a character's animator, driver and body come together.</summary>
public static class CharacterFactory
{
    public static AnimatorController Humanoid => HumanoidControllers.Default;

    /// <summary>A numbered figure (with its own shadow) with an animator and its animation driver, standing at a position.</summary>
    public static GameObject Create(string name, Vector3 position, Transform? parent = null, Color? team = null, int number = -1)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.position = position;
        Animator animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = Humanoid;
        HumanoidRig rig = go.AddComponent<HumanoidRig>();
        rig.animator = animator;
        rig.number = number;
        if (team is Color c) rig.teamColor = c;
        go.AddComponent<AnimationController>();
        return go;
    }

    /// <summary>The player's figure, dressed in the character chosen in the shop and wearing the player's number.</summary>
    public static GameObject CreatePlayer(string name, Vector3 position)
    {
        CharacterLook look = CharacterCatalog.SelectedLook();
        GameObject go = Create(name, position, null, look.body, ContestantNumber.Player);
        go.GetComponent<HumanoidRig>()!.trimColor = look.accent;
        go.AddComponent<WearsPlayerNumber>();
        PlayerMarker.AddTo(go);
        return go;
    }

    public const string GhostBadge = "GhostBadge";

    /// <summary>
    /// A see-through figure of a past run wearing its number: the rig, its animator and a faint shadow, with no driver
    /// or collider, so nothing in play notices it.
    /// </summary>
    public static GameObject CreateGhost(string name, Vector3 position, int number, Color tint, float alpha)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BlobShadow>().opacity = 0.12f;
        Animator animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = Humanoid;
        HumanoidRig rig = go.AddComponent<HumanoidRig>();
        rig.animator = animator;
        rig.number = number;
        rig.teamColor = tint;
        foreach (MeshRenderer part in go.GetComponentsInChildren<MeshRenderer>(true))
            if (part.sharedMaterial is { } m) m.color = m.color.WithAlpha(alpha);
        // Its number over its head, in the player's badge made see-through: whose run this is, at a glance.
        var badge = new GameObject(GhostBadge);
        badge.transform.SetParent(go.transform, false);
        badge.transform.localPosition = new Vector3(0f, PlayerMarker.Height, 0f);
        badge.AddComponent<MeshFilter>().mesh = PlayerMarker.BadgeMesh(number);
        MeshRenderer r = badge.AddComponent<MeshRenderer>();
        r.sharedMaterial = new Material(GhostBadge, Color.white.WithAlpha(Math.Min(1f, alpha + 0.25f))) { unlit = true };
        r.castShadows = false;
        return go;
    }
}
