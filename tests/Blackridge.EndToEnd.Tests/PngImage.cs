/*
 * Decodes a PNG file into a flat array of pixel bytes that tests can index by position. Load walks
 * the chunks, takes the size and colour type from IHDR, joins the IDAT bodies and inflates them,
 * then hands the result to Unfilter. Unfilter undoes the per-row prediction with the help of Paeth
 * and widens each pixel to four bytes, so the indexer needs only one layout for both colour types.
 * Input of another depth, colour type or interlacing ends in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Blackridge.EndToEnd.Tests;

/// <summary>Reads the 8-bit RGB and RGBA PNGs the game's screenshots are, enough to check pixels.</summary>
internal sealed class PngImage
{
    /// <summary>
    /// Four bytes a pixel, rows from the top without padding: in an image 1280 wide, pixel (2, 1)
    /// starts at (1 * 1280 + 2) * 4 = 5128.
    /// </summary>
    private readonly byte[] rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel at (x, y), y counted down from the top row.</summary>
    public (int r, int g, int b) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || data[1] != 'P' || data[2] != 'N' || data[3] != 'G') throw new InvalidDataException("not a PNG");
        int width = 0, height = 0, colourType = 0;
        using var idat = new MemoryStream();
        // The first chunk follows the 8-byte signature. Each step needs at least a length and a
        // type left to read.
        for (var pos = 8; pos + 8 <= data.Length;)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs are read");
                colourType = body[9];
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // The 12 bytes besides the body are length, type and checksum, 4 each; the checksum is
            // not compared.
            pos += 12 + len;
        }
        var channels = colourType switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {colourType} is not read") };
        // The IDAT bodies form one zlib stream, so they are inflated only once joined. Without the
        // rewind the decompressor would start at the end and find nothing.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var cur = new byte[stride];
        var prev = new byte[stride];
        var output = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // Each raw row is one filter byte followed by stride bytes of samples, hence the
            // stride + 1.
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, cur, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // The same channel of the pixel to the left, above, and above left, with zero
                // outside the image. The left one is already restored, because cur is rewritten in
                // place.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                // The cast wraps modulo 256, as the format's arithmetic does: 200 + 100 gives 44.
                cur[i] = (byte)(cur[i] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                output[o] = cur[x * channels];
                output[o + 1] = cur[x * channels + 1];
                output[o + 2] = cur[x * channels + 2];
                output[o + 3] = channels == 4 ? cur[x * channels + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return output;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 15 the estimate is 15, the distances are 5, 5 and 0, and c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
