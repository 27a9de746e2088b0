using System.Runtime.InteropServices;
using Raylib_cs;

namespace Blackridge.Desktop.Rendering;

/// <summary>
/// raylib's batch of quads and lines (particles, lines, UI, text, the view's copy) with many
/// vertex buffers instead of one. Each flush in a frame writes the next buffer; with a single
/// buffer the software driver must finish every draw queued so far before the buffer can be
/// rewritten, so each flush after the first stalled the frame until the world was rasterised.
/// </summary>
internal sealed unsafe class ImmediateBatch : IDisposable
{
    private const int Buffers = 32;
    private const int QuadsPerBuffer = 2048;
    private RenderBatch* batch;

    public ImmediateBatch()
    {
        batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(Buffers, QuadsPerBuffer);
        Rlgl.SetRenderBatchActive(batch);
    }

    public void Dispose()
    {
        if (batch == null) return;
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
        batch = null;
    }
}
