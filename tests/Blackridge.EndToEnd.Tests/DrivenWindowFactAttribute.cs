namespace Blackridge.EndToEnd.Tests;

/// <summary>A test that opens the game on a virtual screen of its own and drives it with xdotool: skipped, saying why, where a tool is missing.</summary>
public sealed class DrivenWindowFactAttribute : FactAttribute
{
    public DrivenWindowFactAttribute()
    {
        var missing = new[] { "Xvfb", "xdotool", "import" }.Where(t => !GameProcess.HasCommand(t)).ToArray();
        if (missing.Length > 0) Skip = $"needs {string.Join(", ", missing)} (xvfb, xdotool and imagemagick) to drive the window";
    }
}
