using PartyTrials.Engine.Raylib;

namespace PartyTrials.Engine.Tests.Platform;

/// <summary>Which of Raylib's warnings while the window opens mean it cannot, and what the player is told.</summary>
public class WindowOpenGuardTests
{
    [Theory]
    // No 3.3 context: the driver refuses the version, the profile, any pixel format, or the context itself.
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", DisplayProbe.NoOpenGl33)]
    [InlineData("GLFW: Error: 65542 Description: GLX: No GLX extension found", DisplayProbe.NoOpenGl33)]
    [InlineData("GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", DisplayProbe.NoOpenGl33)]
    [InlineData("GLFW: Error: 65544 Description: GLX: Failed to create context: BadMatch", DisplayProbe.NoOpenGl33)]
    [InlineData("GLFW: Failed to initialize Window", DisplayProbe.NoOpenGl33)]
    // No display to open a window on.
    [InlineData("GLFW: Error: 65550 Description: Failed to detect any supported platform", DisplayProbe.NoDisplay)]
    [InlineData("GLFW: Failed to initialize GLFW", DisplayProbe.NoDisplay)]
    // Lines a window that opens can bring: the start goes on.
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to get window position", null)]
    [InlineData("GLFW: Error: 65548 Description: Wayland: The platform does not support setting the window icon", null)]
    [InlineData("GLFW: Error: x Description: Failed to create", null)]
    [InlineData("DISPLAY: Trying to enable VSYNC", null)]
    [InlineData("AUDIO: Failed to initialize playback device", null)]
    public void A_failed_window_is_told_in_one_sentence_and_other_warnings_pass(string warning, string? told) =>
        Assert.Equal(told, WindowOpenGuard.Problem(warning));
}
