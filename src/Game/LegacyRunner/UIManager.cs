using System.Globalization;

namespace PartyTrials.Game.LegacyRunner;

/// <summary>The runner's score and status texts: one per scene, made on first use (without texts) when the scene has none.</summary>
public sealed class UIManager : Behaviour
{
    private static UIManager? instance => Host.Find<UIManager>();

    public static UIManager Instance
    {
        get
        {
            if (!instance.IsAlive()) Host.Current.Systems.Set(new GameObject("UIManager").AddComponent<UIManager>());
            return instance!;
        }
    }

    public Text? ScoreText;
    public Text? StatusText;

    private float score;
    private long shown = long.MinValue;

    public float Score => score;

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Host.Current.Systems.Set(this);
    }

    public void ResetScore()
    {
        score = 0f;
        UpdateScoreText();
    }

    public void SetScore(float value)
    {
        score = value;
        UpdateScoreText();
    }

    public void IncreaseScore(float value)
    {
        score += value;
        UpdateScoreText();
    }

    /// <summary>Whole points; the text is rebuilt only when that number changes, as the score rises every frame.</summary>
    public void UpdateScoreText()
    {
        if (ScoreText is null) return;
        long whole = float.IsFinite(score) ? (long)MathF.Floor(score) : 0;
        if (whole == shown && ScoreText.text.Length > 0) return;
        shown = whole;
        ScoreText.text = whole.ToString(CultureInfo.InvariantCulture);
    }

    public void SetStatus(string text)
    {
        if (StatusText is not null) StatusText.text = text;
    }
}
