namespace PartyTrials.Game.Settings;

/// <summary>The settings panel's tabs: one page shows at a time, and its tab is lit.</summary>
public sealed class SettingsTabs : Behaviour
{
    public const int Audio = 0, Display = 1, Controls = 2, Accessibility = 3;

    public Button[] tabs = [];
    public GameObject[] pages = [];
    public Color litColor = Color.white;
    public Color unlitColor = Color.gray;
    /// <summary>The page showing; it stays when the panel closes and opens again.</summary>
    public int current;

    /// <summary>The empty container of the Controls page, where the controls page's content attaches.</summary>
    public RectTransform? controlsPage;

    protected override void OnEnable() => Show(current);

    public void Show(int page)
    {
        if (pages.Length == 0) return;
        current = Math.Clamp(page, 0, pages.Length - 1);
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == current);
            if (i < tabs.Length && tabs[i].targetGraphic is Graphic g) g.color = i == current ? litColor : unlitColor;
        }
    }
}
