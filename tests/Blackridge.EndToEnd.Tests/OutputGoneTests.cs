namespace Blackridge.EndToEnd.Tests;

/// <summary>The real executable with its standard output or error full or closed: it plays on and ends as it would.</summary>
public sealed class OutputGoneTests
{
    [Theory]
    [InlineData("--headless --frames 30", "> /dev/full", 0, "standard output cannot be written (No space left on device); its lines are dropped")]
    [InlineData("--headless --frames 30", ">&-", 0, "standard output cannot be written (Bad file descriptor); its lines are dropped")]
    // .NET drops writes to a pipe nobody reads without an error, so there is nothing to report.
    [InlineData("--headless --frames 30", "| true", 0, "")]
    [InlineData("--headless --frames 30", "2> /dev/full", 0, "")]
    [InlineData("--headless --frames 30", ">&- 2>&-", 0, "")]
    [InlineData("--help", "> /dev/full", 0, "")]
    [InlineData("--bogus", "2> /dev/full", 2, "")]
    [InlineData("--bogus", "2>&-", 2, "")]
    public void ARunWhoseOutputIsGoneEndsAsItWouldHaveWithNoCrash(string args, string redirect, int exitCode, string stderr)
    {
        var dir = Directory.CreateTempSubdirectory("blackridge-output-");
        try
        {
            // The shell applies the redirection, then the game writes into it; what still reaches us is compared.
            var run = GameProcess.Run("bash", ["-c", $"set -o pipefail; dotnet \"$0\" {args} --data-dir \"$1\" {redirect}", GameProcess.Dll, dir.FullName], TimeSpan.FromSeconds(60));
            Assert.Equal((exitCode, stderr), (run.exitCode, run.stderr.Trim()));
            if (args.StartsWith("--headless", StringComparison.Ordinal) && redirect.StartsWith('2'))
                Assert.Contains("headless run ended after 30 frames", run.stdout, StringComparison.Ordinal);
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
