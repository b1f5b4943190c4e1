namespace PartyTrials.Game.Shell;

/// <summary>On very tall screens (height at least twice the width) every canvas scales by width alone.</summary>
public sealed class CanvasController : Behaviour
{
    public const float TallRatio = 2f;

    protected override void Start()
    {
        if (Screen.width <= 0) return;
        float ratio = (float)Screen.height / Screen.width;
        if (ratio < TallRatio) return;
        foreach (GameObject canvas in GameObject.FindGameObjectsWithTag("Canvas"))
        {
            CanvasScaler? scaler = canvas.GetComponent<CanvasScaler>();
            if (scaler is not null) scaler.matchWidthOrHeight = 0f;
        }
    }
}
