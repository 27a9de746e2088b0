using Raylib_cs;

namespace Blackridge.Desktop.UI;

/// <summary>The optional frames-per-second readout; its texts are made once per value, so drawing it allocates nothing.</summary>
internal static class FrameRateCounter
{
    private static readonly string?[] texts = new string?[1000];

    public static void Draw(UiRenderer ui)
    {
        var fps = Math.Clamp(Raylib.GetFPS(), 0, texts.Length - 1);
        ui.DrawCornerText(texts[fps] ??= $"{fps} FPS", Raylib.GetScreenWidth());
    }
}
