using Blackridge.Engine.Diagnostics;

namespace Blackridge.Engine.App;

/// <summary>Values of the running application that game code reads and sets.</summary>
public static class Application
{
    /// <summary>Frames per second to aim for; −1 lets the platform choose.</summary>
    public static int targetFrameRate { get; set; } = 60;

    /// <summary>0 = no vsync; 1 = wait for every refresh.</summary>
    public static int vsyncCount { get; set; }

    public static int qualityLevel { get; set; } = 2;

    public static string[] qualityNames { get; } = ["Low", "Medium", "High"];

    public static bool isQuitting { get; private set; }

    public static string platform => "Desktop";

    /// <summary>Asks the host to close at the end of this frame.</summary>
    public static void Quit()
    {
        isQuitting = true;
        Log.Info("Application.Quit");
    }

    internal static void Reset()
    {
        targetFrameRate = 60;
        vsyncCount = 0;
        qualityLevel = 2;
        isQuitting = false;
    }
}
