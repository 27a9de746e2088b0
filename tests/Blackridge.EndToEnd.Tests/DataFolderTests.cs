/*
 * Runs the game headless for three frames from an empty temporary folder, with HOME and
 * XDG_DATA_HOME relative, empty or unset, and checks that it exits 0 with one "in memory" line on
 * stderr.
 */
namespace Blackridge.EndToEnd.Tests;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("relative/home", null)]
    [InlineData("relative/home", "relative/xdg")]
    [InlineData(".", "")]
    public void RelativeFoldersFromTheEnvironmentAreIgnoredAndNothingLandsInTheWorkingFolder(string home, string? xdg)
    {
        var cwd = Directory.CreateTempSubdirectory("blackridge-cwd-");
        try
        {
            var run = GameProcess.Run("dotnet", [GameProcess.Dll, "--headless", "--frames", "3"], TimeSpan.FromSeconds(60), psi =>
            {
                psi.WorkingDirectory = cwd.FullName;
                psi.Environment["HOME"] = home;
                // Removed so that a value inherited from the test run cannot settle the data
                // folder instead of the two variables under test.
                psi.Environment.Remove("BLACKRIDGE_DATA_DIR");
                if (xdg is null) psi.Environment.Remove("XDG_DATA_HOME");
                else psi.Environment["XDG_DATA_HOME"] = xdg;
            });
            Assert.True(run.exitCode == 0, $"exit {run.exitCode}\n{run.stdout}\n{run.stderr}");
            var line = Assert.Single(run.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("in memory", line, StringComparison.Ordinal);
            Assert.DoesNotContain("data folder /", run.stdout, StringComparison.Ordinal);
            // A relative path resolves against this folder, so using one to store data would leave
            // an entry here.
            Assert.Empty(Directory.GetFileSystemEntries(cwd.FullName));
        }
        finally
        {
            cwd.Delete(true);
        }
    }
}
