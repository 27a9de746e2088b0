namespace Blackridge.EndToEnd.Tests;

/// <summary>A test that opens a real window: skipped, saying why, only where no display can be had at all.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!GameProcess.CanShowWindow) Skip = "no DISPLAY and no xvfb-run: install xvfb (the CI script does) to run the window tests";
    }
}
