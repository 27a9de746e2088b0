using System.Runtime.Versioning;

namespace Blackridge.EndToEnd.Tests;

/// <summary>A display that refuses the window, or has no OpenGL for it, before or after the check: one line and exit 3, never a crash.</summary>
[SupportedOSPlatform("linux")]
public sealed class DisplayLostTests
{
    [XvfbTheory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void A_display_lost_after_the_check_ends_in_the_no_display_line_and_exit_3(int connectionsLetThrough, bool thenWithoutOpenGl)
    {
        var dir = Directory.CreateTempSubdirectory("blackridge-lost-");
        try
        {
            using var display = new RefusingDisplay(connectionsLetThrough, thenWithoutOpenGl);
            var run = GameProcess.Run("dotnet", [GameProcess.Dll, "--scene-sample", "--data-dir", dir.FullName], TimeSpan.FromSeconds(60),
                psi => psi.Environment["DISPLAY"] = display.Display);
            Assert.True(run.exitCode == 3, $"exit {run.exitCode}\n{run.stdout}\n{run.stderr}");
            Assert.Equal(Blackridge.Desktop.DesktopHost.NoDisplayMessage, run.stderr.Trim());
            Assert.DoesNotContain("WARNING", run.stdout, StringComparison.Ordinal);
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
