using Blackridge.Engine.Diagnostics;
using Raylib_cs;

namespace Blackridge.Desktop.UI;

/// <summary>The UI's TrueType fonts, found through fontconfig; raylib's own font only when none loads.</summary>
internal sealed unsafe class FontSet : IDisposable
{
    private const int BaseSize = 48;
    private readonly bool ownsRegular, ownsBold;

    public FontSet()
    {
        (regular, ownsRegular) = Load("DejaVu Sans", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");
        (bold, ownsBold) = Load("DejaVu Sans:bold", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf");
        if (!ownsBold) bold = regular;
    }

    public readonly Font regular;
    public readonly Font bold;

    // One fc-match that hangs is enough: the fonts after it do not ask again.
    private static bool fontconfigHung;

    private static (Font font, bool owned) Load(string pattern, string fallbackPath)
    {
        if (fontconfigHung) return (Raylib.GetFontDefault(), false);
        var (match, outcome) = FontMatch.Find(pattern, FontMatch.DefaultLimit);
        if (outcome == FontMatch.Outcome.TimedOut)
        {
            fontconfigHung = true;
            return (Raylib.GetFontDefault(), false);
        }
        foreach (var path in new[] { match, fallbackPath })
        {
            if (string.IsNullOrEmpty(path) || !File.Exists(path)) continue;
            // Latin-1 as well as ASCII, for names and signs in the game's texts.
            var codepoints = Enumerable.Range(32, 224).ToArray();
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font)) continue;
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return (font, true);
        }
        Log.Info($"font '{pattern}' not found; using the built-in font");
        return (Raylib.GetFontDefault(), false);
    }

    public void Dispose()
    {
        if (ownsRegular) Raylib.UnloadFont(regular);
        if (ownsBold) Raylib.UnloadFont(bold);
    }
}
