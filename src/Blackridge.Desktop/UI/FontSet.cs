using System.Diagnostics;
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

    private static (Font font, bool owned) Load(string pattern, string fallbackPath)
    {
        foreach (var path in new[] { Match(pattern), fallbackPath })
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

    /// <summary>The file fontconfig picks for a pattern, or null when fc-match is missing.</summary>
    private static string? Match(string pattern)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            return p.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (ownsRegular) Raylib.UnloadFont(regular);
        if (ownsBold) Raylib.UnloadFont(bold);
    }
}
