/*
 * Projects each figure through the main camera in LateUpdate and slides its card sideways to
 * match, leaving the card's height alone.
 */
namespace PartyTrials.Game.Party;

/// <summary>Keeps each seat's card on the podium under its figure, whatever the window's shape.</summary>
public sealed class PodiumCards : Behaviour
{
    public RectTransform? canvas;
    public readonly List<(RectTransform card, Transform figure)> cards = new();

    protected override void LateUpdate()
    {
        Camera? cam = Camera.main;
        if (cam is null || canvas is null) return;
        Rect screen = canvas.GetScreenRect();
        float width = canvas.rect.width;
        if (screen.width <= 0f || width <= 0f) return;
        float scale = screen.width / width;
        foreach ((RectTransform card, Transform figure) in cards)
        {
            Vector3 at = cam.WorldToScreenPoint(figure.position);
            // At or behind the camera plane the projected X is meaningless, so the card stays put.
            if (at.Z <= 0f) continue;
            // Pixels from the centre become canvas units: at scale 2, 300 pixels right gives x =
            // 150.
            card.anchoredPosition = new Vector2((at.X - screen.center.X) / scale, card.anchoredPosition.Y);
        }
    }
}
