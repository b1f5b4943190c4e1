/*
 * Keeps sky, fog and ambient light apart for each host. RenderSettingsState holds the values and
 * their defaults, and the static RenderSettings forwards every read and write to the state of
 * whichever host is current.
 */
namespace PartyTrials.Engine;

/// <summary>Scene-wide look: sky, fog and ambient light. Kept per host.</summary>
public sealed class RenderSettingsState
{
    public Material? skybox;
    public bool fog = true;
    public Color fogColor = new(0.75f, 0.85f, 0.95f, 1f);
    public float fogStart = 40f;
    public float fogEnd = 160f;
    public Color ambientLight = new(0.45f, 0.45f, 0.5f, 1f);
}

public static class RenderSettings
{
    /// <summary>
    /// Looked up on each access, not cached, because the current host can change, as it does during
    /// HeadlessSceneCapture.Capture.
    /// </summary>
    private static RenderSettingsState S => Host.Current.Systems.Get<RenderSettingsState>();

    public static Material? skybox { get => S.skybox; set => S.skybox = value; }
    public static bool fog { get => S.fog; set => S.fog = value; }
    public static Color fogColor { get => S.fogColor; set => S.fogColor = value; }
    public static Color ambientLight { get => S.ambientLight; set => S.ambientLight = value; }
    public static float fogStartDistance { get => S.fogStart; set => S.fogStart = value; }
    public static float fogEndDistance { get => S.fogEnd; set => S.fogEnd = value; }
}
