namespace PartyTrials.Engine;

/// <summary>A drawn UI element.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    /// <summary>Whether the pointer can hit this element.</summary>
    public bool raycastTarget = true;
    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}
