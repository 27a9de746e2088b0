namespace Blackridge.EndToEnd.Tests;

/// <summary>A window test driven by real input: skipped, saying why, without Xvfb, xdotool or ImageMagick's import.</summary>
public sealed class DrivenWindowFactAttribute : FactAttribute
{
    public DrivenWindowFactAttribute()
    {
        foreach (var tool in new[] { "Xvfb", "xvfb-run", "xdotool", "import" })
            if (!GameProcess.HasCommand(tool)) Skip = $"no {tool}: install xvfb, xdotool and imagemagick to run the driven window tests";
    }
}
