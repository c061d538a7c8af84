/*
 * Checks the tests made before a window is opened: a missing or unreachable display gives a typed
 * failure, and a working virtual display passes both ways of probing OpenGL.
 */
using ColvaneArt.Tests;

namespace ColvaneArt.Engine.Raylib.Tests;

public class WindowPreflightTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":59000", "the display :59000 cannot be reached")] // far above the numbers X servers are started on
    public void Without_a_display_to_reach_the_window_is_refused_before_raylib_is_asked(string? display, string message)
    {
        // The lookup answers for DISPLAY alone, so the case does not depend on the display of the
        // machine running it.
        using var preflight = WindowPreflight.Run(name => name == "DISPLAY" ? display : null);

        var failure = Assert.IsType<BackendStartException>(preflight.Failure);
        Assert.Equal(BackendStartProblem.NoDisplay, failure.Problem);
        Assert.Contains(message, failure.Message);
    }

    [XvfbFact]
    public void A_display_with_opengl_33_is_accepted_whether_the_driver_is_asked_or_a_context_is_made()
    {
        // Declared first and so disposed last: both probes are released before their display
        // stops.
        using var display = VirtualDisplay.Start();
        using var askingTheDriver = X11GraphicsProbe.Run(display.Name, askDriver: true);
        using var makingAContext = X11GraphicsProbe.Run(display.Name, askDriver: false);

        Assert.Null(askingTheDriver.Failure);
        Assert.Null(makingAContext.Failure);
    }
}
