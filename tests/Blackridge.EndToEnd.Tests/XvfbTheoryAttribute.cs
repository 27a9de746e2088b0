namespace Blackridge.EndToEnd.Tests;

/// <summary>A test that starts its own X server: skipped, saying why, where Xvfb is not installed.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (!GameProcess.HasCommand("Xvfb")) Skip = "no Xvfb: install xvfb (the CI script does) to run the display tests";
    }
}
