namespace PartyTrials.Engine;

/// <summary>The root of a UI tree, drawn over the 3D scene in <see cref="sortingOrder"/>.</summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
}
