using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.GlassBridge;

/// <summary>
/// The glass bridge's use of the player's health bar: it shows how long the pane underfoot still holds. Each landing
/// fills it to the pane's time; the director's health step drains it, green and then yellow, until the next jump.
/// </summary>
public sealed class PaneStrainBar : Behaviour
{
    public GlassBridgeModeManager? mode;
    public GameObject? canvas;
    public Slider? bar;

    /// <summary>For the level's start: the bar becomes the player's health bar for this level, still hidden.</summary>
    public void Take()
    {
        PlayerManager? pm = PlayerManager.instance;
        if (pm.IsAlive())
        {
            pm!.healthSliderCanvas = canvas;
            pm.iceHealthSlider = bar;
        }
        canvas?.SetActive(false);
    }

    /// <summary>For each landing: full again, and draining from now on.</summary>
    public void Refill()
    {
        GameplayManager? d = GameplayManager.instance;
        if (mode is null || !d.IsAlive()) return;
        d!.maxHealth = mode.tileCountDownTime;
        d.SetSessionHealth(mode.tileCountDownTime);
        d.can_decreaseHealth = true;
    }

    /// <summary>For the level's end: the bar stops and goes.</summary>
    public void Drop()
    {
        GameplayManager? d = GameplayManager.instance;
        if (!d.IsAlive()) return;
        d!.can_decreaseHealth = false;
        d.UpdateHealthSlider(false);
    }
}
