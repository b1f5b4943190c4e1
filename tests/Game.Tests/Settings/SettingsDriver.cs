namespace PartyTrials.Game.Tests.Settings;

/// <summary>Drives the settings pages through the pointer, as a player does.</summary>
internal static class SettingsDriver
{
    /// <summary>Presses a slider's track at a fraction of its width and lets go.</summary>
    public static void DragTo(Host host, string sliderName, float fraction)
    {
        Slider slider = GameObject.Find(sliderName)!.GetComponent<Slider>()!;
        Rect area = slider.handleRect!.transform.parent!.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
        host.Tap(area.x + area.width * fraction, area.center.Y);
    }

    public static Slider Slider(string name) => GameObject.Find(name)!.GetComponent<Slider>()!;
}
