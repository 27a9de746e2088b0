/*
 * Builds filesystem entries that are awkward to read as ordinary files, for tests that feed Kinds
 * as theory data and pass each name to Make with a path. The two must stay in step, since Make
 * throws on a name it has no case for.
 */
using System.Diagnostics;

namespace Blackridge.Engine.Tests.Support;

/// <summary>Things a player's data folder can hold where a file is expected: none of them can be read as one.</summary>
public static class OddFile
{
    public static readonly TheoryData<string> Kinds = ["fifo", "dev-zero", "dev-urandom", "dev-null", "folder", "sparse-giant", "over-cap"];

    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "fifo":
                using (var p = Process.Start("mkfifo", [path])) p.WaitForExit();
                break;
            case "dev-zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "dev-urandom":
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            case "dev-null":
                File.CreateSymbolicLink(path, "/dev/null");
                break;
            case "folder":
                // Creating the child also creates the folder at path, which is therefore not
                // empty.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "sparse-giant":
                using (var fs = File.Create(path)) fs.SetLength(1_900_000_000);
                break;
            case "over-cap":
                // Trailing spaces keep the JSON valid, so size is what sets this file apart: 25 +
                // 5,242,880 bytes.
                File.WriteAllText(path, "{\"format\":1,\"entries\":[]}" + new string(' ', 5 * 1024 * 1024));
                break;
            default:
                throw new ArgumentException(kind, nameof(kind));
        }
    }
}
