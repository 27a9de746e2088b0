using System.Text;

namespace Blackridge.Engine.Diagnostics;

/// <summary>
/// A writer that never throws: standard output may be a full disk, a closed descriptor or a pipe
/// nobody reads, and none of that may stop the game. After the first failure it writes nothing more.
/// </summary>
public sealed class GuardedWriter : TextWriter
{
    private readonly TextWriter inner;

    private GuardedWriter(TextWriter inner) => this.inner = inner;

    /// <summary>The writer guarded, or itself when it already is.</summary>
    public static GuardedWriter Around(TextWriter writer) => writer as GuardedWriter ?? new GuardedWriter(writer);

    /// <summary>Why the writer stopped writing, or null while it works.</summary>
    public Exception? Failure { get; private set; }

    public override Encoding Encoding => Failure is null ? inner.Encoding : Encoding.UTF8;

    public override void Write(char value) => Guard(value, static (w, v) => w.Write(v));

    public override void Write(string? value) => Guard(value, static (w, v) => w.Write(v));

    public override void Write(char[] buffer, int index, int count) => Guard((buffer, index, count), static (w, v) => w.Write(v.buffer, v.index, v.count));

    public override void WriteLine() => Guard(0, static (w, _) => w.WriteLine());

    public override void WriteLine(string? value) => Guard(value, static (w, v) => w.WriteLine(v));

    public override void Flush() => Guard(0, static (w, _) => w.Flush());

    private void Guard<T>(T value, Action<TextWriter, T> write)
    {
        if (Failure is not null) return;
        try
        {
            write(inner, value);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            Failure = e;
        }
    }
}
