namespace PartyTrials.Game.Gameplay;

public sealed partial class GameplayManager
{
    /// <summary>Above this share of full health (in per cent) the bar is green, at or below it yellow.</summary>
    public const float HealthWarningPercent = 40f;

    /// <summary>Fills the health bar: <paramref name="_value"/> is both what is left and the bar's full length.</summary>
    public void SetSessionHealth(float _value)
    {
        currentHealth = _value;
        Slider? bar = PlayerHealthBar;
        if (bar is not null) bar.maxValue = _value;
    }

    /// <summary>False hides the player's health canvas; true shows it and drains one unit per second of game time.</summary>
    public void UpdateHealthSlider(bool _condition)
    {
        PlayerManager? player = PlayerManager.instance.IsAlive() ? PlayerManager.instance : null;
        GameObject? canvas = player?.healthSliderCanvas;
        if (!_condition)
        {
            canvas?.SetActive(false);
            return;
        }
        canvas?.SetActive(true);
        if (currentHealth <= 0f) return;
        currentHealth -= Time.deltaTime;
        Slider? bar = player?.iceHealthSlider;
        if (bar is null) return;
        bar.value = currentHealth;
        if (bar.fillImage is not null)
            bar.fillImage.color = currentHealth / maxHealth * 100f > HealthWarningPercent ? Color.green : Color.yellow;
    }

    private static Slider? PlayerHealthBar => PlayerManager.instance.IsAlive() ? PlayerManager.instance!.iceHealthSlider : null;
}
