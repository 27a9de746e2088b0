using System.Runtime.InteropServices;
using Blackridge.Engine.Diagnostics;

namespace Blackridge.Desktop.Platform;

/// <summary>
/// glibc hands freed memory at the top of its heap back to the kernel and asks for it again;
/// the software GL driver frees and allocates enough each frame that this cost a large share of
/// every frame in the kernel. A high trim threshold keeps the memory for reuse instead.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int KeptBytes = 256 << 20;

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);

    /// <summary>Call before the window opens, so the driver's first allocations see it.</summary>
    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (Mallopt(TrimThreshold, KeptBytes) == 0) Log.Error("the native heap's trim threshold could not be raised; frames may spend time in the kernel");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own habits apply.
        }
    }
}
