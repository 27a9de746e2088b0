/*
 * Checks which raylib log lines RaylibLog.NoWindow counts as fatal, passing both the unformatted
 * template and the finished message, as the GLFW error code appears only in the latter.
 */
using Blackridge.Desktop.Platform;

namespace Blackridge.Desktop.Tests;

public sealed class RaylibLogTests
{
    /// <summary>
    /// Rows sharing this template differ only in the message, so their verdict has to come from the
    /// code or text filled in there.
    /// </summary>
    private const string GlfwError = "GLFW: Error: %i Description: %s";

    /// <summary>
    /// The last row rules out matching by prefix: 655420 begins with the fatal 65542, yet must give
    /// false.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize GLFW", true)]
    [InlineData("GLFW: Failed to initialize Window", "GLFW: Failed to initialize Window", true)]
    [InlineData(GlfwError, "GLFW: Error: 65550 Description: X11: Failed to open display :92", true)]
    [InlineData(GlfwError, "GLFW: Error: 65542 Description: GLX: GLX extension not found", true)]
    [InlineData(GlfwError, "GLFW: Error: 65543 Description: GLX: Failed to create context", true)]
    [InlineData(GlfwError, "GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", true)]
    // Errors GLFW survives, and raylib's ordinary warnings, leave the window to open.
    [InlineData(GlfwError, "GLFW: Error: 65544 Description: X11: Failed to set window icon", false)]
    [InlineData(GlfwError, "GLFW: Error: 65548 Description: The platform does not support setting the window position", false)]
    [InlineData("TEXTURE: Failed to load texture", "TEXTURE: Failed to load texture", false)]
    [InlineData(GlfwError, "GLFW: Error: 655420 Description: not a code", false)]
    public void OnlyAFailureThatLeavesNoWindowOrContextEndsTheRun(string format, string message, bool fatal) =>
        Assert.Equal(fatal, RaylibLog.NoWindow(format, message));
}
