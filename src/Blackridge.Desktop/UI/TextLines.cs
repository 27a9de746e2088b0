using System.Text;
using Raylib_cs;

namespace Blackridge.Desktop.UI;

/// <summary>
/// One text laid out in lines, kept as null-terminated UTF-8 with each line's width, so a text
/// that has not changed is drawn without splitting, measuring or converting it again.
/// </summary>
internal sealed unsafe class TextLines
{
    private byte[] bytes = new byte[256];
    private int[] starts = new int[4];
    private float[] widths = new float[4];
    private int used;
    private string? source;
    private float size, spacing, maxWidth;
    private uint fontTexture;

    public int count { get; private set; }

    public float Width(int line) => widths[line];

    /// <summary>Pointer to the line's UTF-8 bytes; valid while the caller keeps the array fixed.</summary>
    public ReadOnlySpan<byte> Line(int line) => bytes.AsSpan(starts[line]);

    public bool IsFor(string text, Font font, float textSize, float textSpacing, float width) =>
        ReferenceEquals(text, source) && size == textSize && spacing == textSpacing && maxWidth == width && fontTexture == font.Texture.Id;

    /// <summary>Splits at newlines and, where a line is wider than <paramref name="width"/>, between words.</summary>
    public void Layout(string text, Font font, float textSize, float textSpacing, float width)
    {
        (source, size, spacing, maxWidth, fontTexture) = (text, textSize, textSpacing, width, font.Texture.Id);
        count = 0;
        used = 0;
        var rest = text.AsSpan();
        while (true)
        {
            var nl = rest.IndexOf('\n');
            var para = nl < 0 ? rest : rest[..nl];
            LayoutParagraph(para, font);
            if (nl < 0) break;
            rest = rest[(nl + 1)..];
        }
    }

    private void LayoutParagraph(ReadOnlySpan<char> para, Font font)
    {
        if (maxWidth <= 0f || Measure(para, font) <= maxWidth)
        {
            Add(para, font);
            return;
        }
        // The line runs from lineStart to the end of the last word that fitted.
        var lineStart = 0;
        var lineEnd = -1;
        var wordStart = 0;
        while (wordStart <= para.Length)
        {
            var space = para[wordStart..].IndexOf(' ');
            var wordEnd = space < 0 ? para.Length : wordStart + space;
            if (lineEnd >= 0 && Measure(para[lineStart..wordEnd], font) > maxWidth)
            {
                Add(para[lineStart..lineEnd], font);
                lineStart = wordStart;
            }
            lineEnd = wordEnd;
            wordStart = wordEnd + 1;
        }
        Add(para[lineStart..lineEnd], font);
    }

    private float Measure(ReadOnlySpan<char> s, Font font)
    {
        var (start, _) = Encode(s);
        fixed (byte* p = &bytes[start]) return Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing).X;
    }

    private void Add(ReadOnlySpan<char> s, Font font)
    {
        var (start, length) = Encode(s);
        float w;
        fixed (byte* p = &bytes[start]) w = Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing).X;
        if (count == starts.Length)
        {
            Array.Resize(ref starts, count * 2);
            Array.Resize(ref widths, count * 2);
        }
        starts[count] = start;
        widths[count++] = w;
        used = start + length + 1;
    }

    // Writes s after the kept lines, null-terminated; where it starts and its length in bytes.
    private (int start, int length) Encode(ReadOnlySpan<char> s)
    {
        // Carriage returns from files written elsewhere are dropped rather than drawn.
        var need = used + Encoding.UTF8.GetMaxByteCount(s.Length) + 1;
        if (need > bytes.Length) Array.Resize(ref bytes, Math.Max(need, bytes.Length * 2));
        var n = 0;
        foreach (var range in s.Split('\r'))
            n += Encoding.UTF8.GetBytes(s[range], bytes.AsSpan(used + n));
        bytes[used + n] = 0;
        return (used, n);
    }
}
