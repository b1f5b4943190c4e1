namespace PartyTrials.Engine;

/// <summary>Fades and blocks a whole UI subtree; nested groups multiply alpha and any one can switch interaction off.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;

    /// <summary>The product of the live groups' alpha on this node and its ancestors.</summary>
    internal static float AlphaAbove(Transform t)
    {
        float a = 1f;
        for (Transform? n = t; n is not null; n = n.parent)
        {
            var comps = n.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { isActiveAndEnabled: true } g) a *= Mathf.Clamp01(g.alpha);
        }
        return a;
    }

    /// <summary>False when a live group on this node or an ancestor turns interaction off.</summary>
    internal static bool InteractableAbove(Transform t)
    {
        for (Transform? n = t; n is not null; n = n.parent)
        {
            var comps = n.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { isActiveAndEnabled: true, interactable: false }) return false;
        }
        return true;
    }
}
