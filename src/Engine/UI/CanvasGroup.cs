namespace PartyTrials.Engine;

/// <summary>Fades and blocks a whole UI subtree.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}
