using System.Reflection;
using PartyTrials.Engine.Raylib.Ui;

namespace PartyTrials.Engine.Raylib;

/// <summary>Starts and stops the UI painter's native resources (fonts, sprite textures) with the window.</summary>
internal static class UiBridge
{
    public static void Initialise(string? fontPath) =>
        typeof(UiPainter).GetMethod("Initialise", BindingFlags.Public | BindingFlags.Static, [typeof(string)])?.Invoke(null, [fontPath ?? ""]);

    public static void Shutdown() =>
        typeof(UiPainter).GetMethod("Shutdown", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes)?.Invoke(null, null);
}
