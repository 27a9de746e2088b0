/*
 * Keeps the canvas list that UILayout.Build reads, held as a system of the current world and
 * emptied on Clear or Dispose.
 */
using Blackridge.Engine.Runtime;

namespace Blackridge.Engine.UI;

/// <summary>The enabled canvases of the loaded world.</summary>
internal sealed class UIRegistry : IWorldSystem
{
    public readonly List<Canvas> canvases = new();

    public static UIRegistry Current => World.Current.GetSystem(() => new UIRegistry());

    public void FixedStep(float dt) { }

    public void Clear() => canvases.Clear();

    public void Dispose() => Clear();
}
