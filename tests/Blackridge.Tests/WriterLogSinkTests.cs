/*
 * Checks how WriterLogSink copes when one of its two writers fails. Info lines go to the first
 * writer and errors to the second. After a failed write the other writer gets a single notice,
 * later lines for the failed one are dropped, and its own lines still arrive. Both directions are
 * tried.
 */
using Blackridge.Engine.Diagnostics;

namespace Blackridge.Tests;

public sealed class WriterLogSinkTests
{
    private sealed class FullDisk : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// Overriding this one method is enough, because the base TextWriter passes strings and
        /// line endings down to it.
        /// </summary>
        public override void Write(char value) => throw new IOException("No space left on device");
    }

    [Fact]
    public void WhenOneOutputIsGoneTheOtherSaysSoOnceAndKeepsItsOwnLines()
    {
        var errors = new StringWriter();
        var sink = new WriterLogSink(new FullDisk(), errors);
        sink.Write(LogLevel.Info, "seed 4");
        sink.Write(LogLevel.Info, "data folder /tmp");
        sink.Write(LogLevel.Error, "prefs.json cannot be read");
        Assert.Equal(
            ["standard output cannot be written (No space left on device); its lines are dropped", "prefs.json cannot be read"],
            errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

        var plain = new StringWriter();
        sink = new WriterLogSink(plain, new FullDisk());
        sink.Write(LogLevel.Error, "lost");
        sink.Write(LogLevel.Error, "lost too");
        sink.Write(LogLevel.Info, "seed 4");
        Assert.Equal(
            ["standard error cannot be written (No space left on device); its lines are dropped", "seed 4"],
            plain.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
