/*
 * Checks that a failing log output costs no more than that output. One test adds a throwing sink
 * to Log while a scene runs and expects it to be dropped, with a report in the recording log. The
 * others wrap a TextWriter in GuardedWriter, which must keep the failure, stop writing and throw
 * nothing at its caller. The fakes count a write before they throw, so a count of 1 means there
 * was no second attempt.
 */
using Blackridge.Engine.Diagnostics;

namespace Blackridge.Engine.Tests.Logging;

/// <summary>Output that cannot be written never stops the game.</summary>
public sealed class LogFailureTests
{
    private sealed class ThrowingSink(Exception e) : ILogSink
    {
        public int calls;

        public void Write(LogLevel level, string line)
        {
            calls++;
            throw e;
        }
    }

    /// <summary>A writer that fails the way a full disk, a closed descriptor or a closed pipe does.</summary>
    private sealed class BrokenWriter(Exception e) : TextWriter
    {
        public int writes;

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// TextWriter overloads that are not overridden here, such as the char array one and the
        /// empty WriteLine, end up in Write(char), so they are counted as well.
        /// </summary>
        public override void Write(char value)
        {
            writes++;
            throw e;
        }

        public override void Write(string? value)
        {
            writes++;
            throw e;
        }

        public override void WriteLine(string? value)
        {
            writes++;
            throw e;
        }

        public override void Flush() => throw e;
    }

    private sealed class Logger : Behaviour
    {
        public int updates;

        protected override void Update()
        {
            // Counted and logged before the throw, so frame 2 still reaches the log, and a final
            // count of 5 proves that the exception did not stop later updates.
            updates++;
            Log.Info($"frame {updates}");
            if (updates == 2) throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void ASinkThatThrowsIsDroppedAndTheGameAndTheOtherSinksGoOn()
    {
        using var host = new HeadlessHost();
        var broken = new ThrowingSink(new IOException("No space left on device"));
        Log.AddSink(broken);
        Logger? logger = null;
        host.BuildScene(() => logger = new GameObject("l").AddComponent<Logger>());

        host.Step(5);

        // It failed once, was let go, and the recording log heard why; the frames and the guard's report went on.
        Assert.Equal(1, broken.calls);
        Assert.Equal(5, logger!.updates);
        Assert.Equal(["frame 1", "frame 2", "frame 3", "frame 4", "frame 5"], host.Log.Lines);
        // The order is fixed: the sink fails on the line of frame 1, and the update throws in
        // frame 2.
        Assert.Collection(host.Log.Errors,
            e => Assert.Equal("a log output failed and is dropped (IOException: No space left on device)", e),
            e => Assert.StartsWith("InvalidOperationException: boom", e, StringComparison.Ordinal));
    }

    /// <summary>
    /// A guard that caught IOException alone would let three of these four through.
    /// </summary>
    public static TheoryData<Exception> WriteFailures => new()
    {
        new IOException("No space left on device"),
        new UnauthorizedAccessException("Access to the path is denied.", new IOException("Bad file descriptor")),
        new ObjectDisposedException("stdout"),
        new NotSupportedException("Stream does not support writing."),
    };

    [Theory]
    [MemberData(nameof(WriteFailures))]
    public void AGuardedWriterSwallowsTheFailureAndStopsWriting(Exception failure)
    {
        var inner = new BrokenWriter(failure);
        var w = GuardedWriter.Around(inner);
        w.WriteLine("one");
        w.Write("two");
        w.Write('3');
        w.Write(new[] { 'a', 'b' }, 0, 2);
        w.WriteLine();
        w.Flush();
        Assert.Same(failure, w.Failure);
        Assert.Equal(1, inner.writes);
        // Wrapping a guarded writer returns the same object, so guards do not stack.
        Assert.Same(w, GuardedWriter.Around(w));
    }

    [Fact]
    public void AGuardedWriterPassesEverythingOnWhileItWorks()
    {
        var inner = new StringWriter();
        var w = GuardedWriter.Around(inner);
        w.WriteLine("one");
        w.Write("two ");
        w.Write('3');
        w.Write(new[] { 'a', 'b', 'c' }, 1, 2);
        w.WriteLine();
        Assert.Null(w.Failure);
        // Offset 1 and count 2 pick "bc". Line ends are normalised because StringWriter uses the
        // platform's own.
        Assert.Equal("one\ntwo 3bc\n", inner.ToString().ReplaceLineEndings("\n"));
    }
}
