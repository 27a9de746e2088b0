using System.Runtime.Versioning;

namespace Blackridge.EndToEnd.Tests;

/// <summary>A display that answers the check and refuses the window: one line and exit 3, never a crash.</summary>
[SupportedOSPlatform("linux")]
public sealed class DisplayLostTests
{
    [XvfbTheory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_display_lost_after_the_check_ends_in_the_no_display_line_and_exit_3(int connectionsLetThrough)
    {
        var dir = Directory.CreateTempSubdirectory("blackridge-lost-");
        try
        {
            using var display = new RefusingDisplay(connectionsLetThrough);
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
