/*
 * Converts the store's entries to an indented JSON document and back. Write puts out a format
 * number and a list of records, each with a key and one value whose property name (int, float,
 * text or text16) tells its kind. Read checks that shape from the outside in and hands each record
 * to ReadText for the key and ReadValue for the value. It is all or nothing: one bad record fails
 * the whole file with a FormatException, which FilePrefsStore answers by setting the file aside.
 * WriteText and ReadText must stay mirror images, as must ToCodeUnits and FromCodeUnits.
 */
using System.Globalization;
using System.Text.Json;

namespace Blackridge.Engine.Storage;

/// <summary>
/// The store's file: JSON, one record per entry. JSON escaping carries any key or text; a text
/// that is not valid UTF-16 (a lone surrogate) cannot be a JSON string, so it is written as
/// base64 of its UTF-16 code units under <c>key16</c>/<c>text16</c> instead.
/// </summary>
internal static class PrefsFileFormat
{
    /// <summary>
    /// Read accepts only this exact number, so raising it makes files already on disk unreadable,
    /// and FilePrefsStore then starts from defaults.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// Records are sorted by ordinal key, so equal entries give the same bytes whatever order the
    /// dictionary yields them in.
    /// </summary>
    public static byte[] Write(IReadOnlyDictionary<string, PrefsValue> entries)
    {
        using var ms = new MemoryStream();
        // The inner block ends before ToArray because disposing the writer flushes its buffered
        // tail into the stream; without that the JSON would be cut short.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", Version);
            w.WriteStartArray("entries");
            foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject();
                WriteText(w, "key", key);
                switch (value.kind)
                {
                    case PrefsKind.Int:
                        w.WriteNumber("int", value.intValue);
                        break;
                    case PrefsKind.Float:
                        // JSON numbers cannot express NaN or the infinities and WriteNumber throws
                        // on them, so they go out as strings such as "NaN", which ReadValue parses
                        // back under the same invariant culture.
                        if (float.IsFinite(value.floatValue)) w.WriteNumber("float", value.floatValue);
                        else w.WriteString("float", value.floatValue.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        WriteText(w, "text", value.stringValue ?? "");
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    /// <summary>Reads a whole file; throws <see cref="FormatException"/> when any part of it is wrong.</summary>
    public static Dictionary<string, PrefsValue> Read(ReadOnlyMemory<byte> bytes)
    {
        var result = new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(WithoutByteOrderMark(bytes));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            // The kind is tested first because TryGetInt32 throws on a non-number; for a number
            // like 1.5 it returns false, which is refused here too.
            if (!root.TryGetProperty("format", out var f) || f.ValueKind != JsonValueKind.Number || !f.TryGetInt32(out var version) || version != Version)
                throw new FormatException("unknown format version");
            if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new FormatException("no entry list");
            foreach (var e in list.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object) throw new FormatException("an entry is not an object");
                var key = ReadText(e, "key") ?? throw new FormatException("an entry has no key");
                // When a key occurs twice, the later record wins.
                result[key] = ReadValue(e, key);
            }
        }
        catch (JsonException ex)
        {
            throw new FormatException(ex.Message.ReplaceLineEndings(" "), ex);
        }
        catch (InvalidOperationException ex)
        {
            throw new FormatException(ex.Message.ReplaceLineEndings(" "), ex);
        }
        return result;
    }

    /// <summary>Editors may put a UTF-8 byte order mark in front; the JSON reader does not take one.</summary>
    internal static ReadOnlyMemory<byte> WithoutByteOrderMark(ReadOnlyMemory<byte> bytes) =>
        bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes;

    /// <summary>
    /// The first property found, in the order int, float, text, decides the kind; if its content is
    /// wrong the record fails rather than trying the next.
    /// </summary>
    private static PrefsValue ReadValue(JsonElement e, string key)
    {
        if (e.TryGetProperty("int", out var i))
            return i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out var iv) ? PrefsValue.Of(iv) : throw new FormatException($"'{key}' is not an integer");
        if (e.TryGetProperty("float", out var f))
        {
            if (f.ValueKind == JsonValueKind.Number && f.TryGetSingle(out var fv)) return PrefsValue.Of(fv);
            if (f.ValueKind == JsonValueKind.String
                && float.TryParse(f.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out fv))
                return PrefsValue.Of(fv);
            throw new FormatException($"'{key}' is not a float");
        }
        var text = ReadText(e, "text");
        return text is not null ? PrefsValue.Of(text) : throw new FormatException($"'{key}' has no value");
    }

    private static void WriteText(Utf8JsonWriter w, string name, string text)
    {
        if (IsValidUtf16(text)) w.WriteString(name, text);
        else w.WriteString(name + "16", Convert.ToBase64String(ToCodeUnits(text)));
    }

    /// <summary>
    /// Returns null only when neither form is present, leaving the caller to word the error; the
    /// plain form wins if both are.
    /// </summary>
    private static string? ReadText(JsonElement e, string name)
    {
        if (e.TryGetProperty(name, out var plain))
            return plain.ValueKind == JsonValueKind.String ? plain.GetString() : throw new FormatException($"'{name}' is not a text");
        if (!e.TryGetProperty(name + "16", out var wide)) return null;
        if (wide.ValueKind != JsonValueKind.String) throw new FormatException($"'{name}16' is not a text");
        byte[] raw;
        try
        {
            raw = Convert.FromBase64String(wide.GetString()!);
        }
        catch (FormatException)
        {
            throw new FormatException($"'{name}16' is not base64");
        }
        if (raw.Length % 2 != 0) throw new FormatException($"'{name}16' has an odd length");
        return FromCodeUnits(raw);
    }

    // Encoding.Unicode would replace lone surrogates; copy the code units as they are.
    private static byte[] ToCodeUnits(string text)
    {
        var bytes = new byte[text.Length * 2];
        for (var i = 0; i < text.Length; i++)
        {
            // Low byte first: the lone unit 0xD800 becomes 00 D8, and FromCodeUnits rebuilds it as
            // 0x00 | (0xD8 << 8).
            bytes[2 * i] = (byte)text[i];
            bytes[(2 * i) + 1] = (byte)(text[i] >> 8);
        }
        return bytes;
    }

    private static string FromCodeUnits(byte[] raw)
    {
        var chars = new char[raw.Length / 2];
        for (var i = 0; i < chars.Length; i++) chars[i] = (char)(raw[2 * i] | (raw[(2 * i) + 1] << 8));
        return new string(chars);
    }

    private static bool IsValidUtf16(string s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= s.Length || !char.IsLowSurrogate(s[i + 1])) return false;
                // Steps over the low half just matched; otherwise the next pass would take it for
                // a lone surrogate and reject a valid pair.
                i++;
            }
            else if (char.IsLowSurrogate(c)) return false;
        }
        return true;
    }
}
