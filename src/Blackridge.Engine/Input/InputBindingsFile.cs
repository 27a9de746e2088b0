/*
 * Turns a JSON list of named input entries into InputBindings and back. LoadOrCreate and Load both
 * get bytes from TryRead and pass them to FromBytes, which lays the parsed entries over
 * InputBindings.Defaults. Parse and its helpers check strictly and report a fault as a
 * FormatException; FromBytes turns that into one log line and the defaults. Save and TryWrite
 * serialise with Write before AtomicFile gets the bytes. The two static tables are only read after
 * they are built.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Blackridge.Engine.Diagnostics;
using Blackridge.Engine.Storage;

namespace Blackridge.Engine.Input;

/// <summary>
/// The player's bindings file (<c>input.json</c> in the data folder). It lists entries by name;
/// a name it lists replaces that name's built-in entries. A bad file is reported in one line
/// and left alone for the player to fix, and the built-in bindings are used.
/// </summary>
public static class InputBindingsFile
{
    public const string FileName = "input.json";
    /// <summary>
    /// Written by Write and demanded exactly by Parse, so raising it makes existing files fail and
    /// fall back to the defaults.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// Has to name each field that ParseEntry reads and Write emits, because one unlisted field
    /// rejects the whole file. Matching is by exact case.
    /// </summary>
    private static readonly HashSet<string> knownFields =
        new(["name", "source", "positive", "negative", "gravity", "sensitivity", "dead", "snap", "invert", "axis"], StringComparer.Ordinal);

    /// <summary>The bindings from the file; a missing file is written with the defaults so it can be edited.</summary>
    public static InputBindings LoadOrCreate(string path)
    {
        AtomicFile.DiscardUnfinished(path);
        if (!TryRead(path, out var bytes)) return InputBindings.Defaults;
        // TryRead has three outcomes: false after a failed read, true with null when there is no
        // file, true with bytes otherwise. Only the second writes the defaults, so a file with
        // mistakes is not overwritten here.
        if (bytes is null)
        {
            TryWrite(path, InputBindings.Defaults);
            return InputBindings.Defaults;
        }
        return FromBytes(path, bytes.Value);
    }

    /// <summary>
    /// Unlike LoadOrCreate this writes no defaults when the file is missing, but an unreadable path
    /// is still moved aside by TryRead.
    /// </summary>
    public static InputBindings Load(string path) =>
        TryRead(path, out var bytes) && bytes is not null ? FromBytes(path, bytes.Value) : InputBindings.Defaults;

    /// <summary>
    /// False when something is at the path that is no file to read (a FIFO, a device, a folder, a
    /// giant): it is moved aside, so the next start writes fresh defaults, and reported in one line.
    /// </summary>
    private static bool TryRead(string path, out ReadOnlyMemory<byte>? bytes)
    {
        try
        {
            bytes = StoredFile.Read(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bytes = null;
            var moved = AtomicFile.MoveAside(path, "input", DateTime.UtcNow);
            var where = moved is null ? "it could not be moved aside" : $"moved it aside as {Path.GetFileName(moved)}";
            // Exception messages can span lines; joining them with spaces keeps the report to one
            // log line.
            Log.Error($"Input: {path} cannot be read ({e.Message.ReplaceLineEndings(" ")}); {where} and using the default bindings");
            return false;
        }
    }

    /// <summary>A file with a mistake is left for the player to fix; the defaults are used meanwhile.</summary>
    private static InputBindings FromBytes(string path, ReadOnlyMemory<byte> bytes)
    {
        try
        {
            // Parse returns the full list or throws, so a fault in the third entry also discards
            // the first two.
            return InputBindings.Defaults.With(Parse(bytes));
        }
        catch (FormatException e)
        {
            Log.Error($"Input: {path} is not a usable bindings file ({e.Message.ReplaceLineEndings(" ")}); using the default bindings");
            return InputBindings.Defaults;
        }
    }

    /// <summary>Reads the entries a file lists; throws <see cref="FormatException"/> naming the first fault.</summary>
    public static IReadOnlyList<InputAxis> Parse(ReadOnlyMemory<byte> bytes)
    {
        JsonDocument doc;
        try
        {
            // A byte order mark has to go first because the JSON parser rejects it. Comments and
            // trailing commas are accepted for hand-edited files, but Write does not reproduce
            // them, so a later Save drops them.
            doc = JsonDocument.Parse(PrefsFileFormat.WithoutByteOrderMark(bytes), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // Rewrapped so that callers have one exception type to catch for a bad file, whether
            // the syntax or the content is at fault.
            throw new FormatException(e.Message, e);
        }
        // JsonElement values are views into the document, so all text and numbers must be copied
        // into InputAxis objects before it is disposed.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            // The kind is tested before TryGetInt32, which throws on anything but a number; that
            // way a quoted "1" gets this message instead of an InvalidOperationException.
            if (!root.TryGetProperty("format", out var f) || f.ValueKind != JsonValueKind.Number || !f.TryGetInt32(out var version) || version != Version)
                throw new FormatException($"\"format\" must be {Version}");
            if (!root.TryGetProperty("inputs", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new FormatException("no \"inputs\" list");
            // Several default entries may share a name; the set folds them into one. Repeated
            // names in the file are all kept, in file order.
            var known = InputBindings.Defaults.Entries.Select(a => a.name).ToHashSet(StringComparer.Ordinal);
            var result = new List<InputAxis>();
            var n = 0;
            foreach (var e in list.EnumerateArray())
            {
                // Counts from 1 and identifies an entry in messages while its name is not yet
                // known.
                n++;
                try
                {
                    result.Add(ParseEntry(e, n, known));
                }
                catch (InvalidOperationException)
                {
                    // The reader checks UTF-8 only when a text is taken out.
                    throw new FormatException($"input {n} holds text that is not valid UTF-8");
                }
            }
            return result;
        }
    }

    private static InputAxis ParseEntry(JsonElement e, int n, HashSet<string> known)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"input {n} is not an object");
        // A missing name, a name that is not a string and an empty one all become "" and get the
        // same message.
        var name = e.TryGetProperty("name", out var nm) && nm.ValueKind == JsonValueKind.String ? nm.GetString()! : "";
        if (name.Length == 0) throw new FormatException($"input {n} has no name");
        var where = $"input {Shown(name)}";
        if (!known.Contains(name)) throw new FormatException($"{where} is not an input of the game");
        // Refusing unknown fields makes a misspelling such as "sensitivty" show up in the log
        // instead of silently leaving the fallback in force.
        foreach (var p in e.EnumerateObject())
            if (!knownFields.Contains(p.Name)) throw new FormatException($"{where} has an unknown field {Shown(p.Name)}");
        var source = AxisSource.Buttons;
        if (e.TryGetProperty("source", out var s))
        {
            if (s.ValueKind != JsonValueKind.String || !sourcesByName.TryGetValue(s.GetString()!, out source))
                throw new FormatException($"{where} has an unknown source {Shown(s)}");
        }
        // Picks the fallback sensitivity: 1 for analog sources, 1000 for buttons.
        var analog = source != AxisSource.Buttons;
        var entry = new InputAxis
        {
            name = name,
            source = source,
            positive = Controls(e, "positive", where),
            negative = Controls(e, "negative", where),
            gravity = Number(e, "gravity", where, 1000f),
            sensitivity = Number(e, "sensitivity", where, analog ? 1f : 1000f),
            dead = Number(e, "dead", where, source == AxisSource.Gamepad ? 0.19f : 0.001f),
            snap = Flag(e, "snap", where),
            invert = Flag(e, "invert", where),
            axis = (int)Number(e, "axis", where, 0f),
        };
        // The cast above cuts 1.5 down to 1, so the number is read again and compared: 1 differs
        // from 1.5 and the entry is refused. Number has already ruled out negatives, which leaves
        // whole axes 0 to 7. Other sources skip this check.
        if (source == AxisSource.Gamepad && (entry.axis >= InputState.GamepadAxisCount || entry.axis != Number(e, "axis", where, 0f)))
            throw new FormatException($"{where} has no gamepad axis {entry.axis}");
        if (entry.dead >= 1f) throw new FormatException($"{where} has a dead zone of 1 or more");
        return entry;
    }

    /// <summary>
    /// Built from the enum, so a new AxisSource member is readable without a change here. Case is
    /// ignored, unlike for names and fields: "gamepad" finds Gamepad.
    /// </summary>
    private static readonly Dictionary<string, AxisSource> sourcesByName =
        Enum.GetValues<AxisSource>().ToDictionary(v => v.ToString(), StringComparer.OrdinalIgnoreCase);

    /// <summary>A name or value from the file as the log shows it: quoted, escaped, cut short.</summary>
    private static string Shown(string text)
    {
        const int Longest = 40;
        // If the 40th character is the first half of a surrogate pair, the cut falls after 39,
        // since Encode throws on half a pair. Text of exactly 40 characters stays whole.
        if (text.Length > Longest) text = text[..(char.IsHighSurrogate(text[Longest - 1]) ? Longest - 1 : Longest)] + "…";
        return "\"" + JsonEncodedText.Encode(text, JavaScriptEncoder.UnsafeRelaxedJsonEscaping) + "\"";
    }

    /// <summary>
    /// Values that are not strings are shown as their raw JSON, so the number 5 appears as "5" in
    /// quotes.
    /// </summary>
    private static string Shown(JsonElement value) => value.ValueKind == JsonValueKind.String ? Shown(value.GetString()!) : Shown(value.GetRawText());

    /// <summary>
    /// An absent field means no controls; null or a single string is a fault, and one unreadable
    /// element rejects the whole list.
    /// </summary>
    private static BoundControl[] Controls(JsonElement e, string field, string where)
    {
        if (!e.TryGetProperty(field, out var list)) return [];
        if (list.ValueKind != JsonValueKind.Array) throw new FormatException($"{where}: \"{field}\" is not a list");
        var result = new List<BoundControl>();
        foreach (var c in list.EnumerateArray())
        {
            if (c.ValueKind != JsonValueKind.String || !BoundControl.TryParse(c.GetString()!, out var control))
                throw new FormatException($"{where}: {Shown(c)} is not a key, mouse button, touch or gamepad control");
            result.Add(control);
        }
        return result.ToArray();
    }

    /// <summary>
    /// The fallback applies only when the field is absent; an explicit null throws. Values beyond
    /// float's range, such as 1e60, are refused along with negatives.
    /// </summary>
    private static float Number(JsonElement e, string field, string where, float fallback)
    {
        if (!e.TryGetProperty(field, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f) || f < 0f)
            throw new FormatException($"{where}: \"{field}\" must be a number of 0 or more");
        return f;
    }

    private static bool Flag(JsonElement e, string field, string where)
    {
        if (!e.TryGetProperty(field, out var v)) return false;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException($"{where}: \"{field}\" must be true or false"),
        };
    }

    /// <summary>
    /// Fields left out here come back as ParseEntry's fallbacks: absent snap and invert read as
    /// false, and gravity reads as 1000 for sources other than Buttons. Keep the two methods in
    /// step.
    /// </summary>
    public static byte[] Write(InputBindings bindings)
    {
        using var ms = new MemoryStream();
        // The writer buffers, so it must be disposed, which flushes it, before ms.ToArray runs.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", Version);
            w.WriteStartArray("inputs");
            foreach (var a in bindings.Entries)
            {
                w.WriteStartObject();
                w.WriteString("name", a.name);
                w.WriteString("source", a.source.ToString());
                if (a.source == AxisSource.Gamepad) w.WriteNumber("axis", a.axis);
                WriteControls(w, "positive", a.positive);
                WriteControls(w, "negative", a.negative);
                if (a.source == AxisSource.Buttons) w.WriteNumber("gravity", a.gravity);
                w.WriteNumber("sensitivity", a.sensitivity);
                w.WriteNumber("dead", a.dead);
                if (a.snap) w.WriteBoolean("snap", true);
                if (a.invert) w.WriteBoolean("invert", true);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private static void WriteControls(Utf8JsonWriter w, string field, IReadOnlyList<BoundControl> controls)
    {
        // Leaving out an empty list is lossless because Controls reads an absent field as empty.
        if (controls.Count == 0) return;
        w.WriteStartArray(field);
        // The text has to be one that BoundControl.TryParse accepts, or the saved file will not
        // load again.
        foreach (var c in controls) w.WriteStringValue(c.ToString());
        w.WriteEndArray();
    }

    /// <summary>Writes the player's own bindings (a rebinding on the settings panel); false, with one log line, when it cannot.</summary>
    public static bool Save(string path, InputBindings bindings)
    {
        try
        {
            AtomicFile.Write(path, Write(bindings));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Input: cannot save the bindings to {path} ({e.Message.ReplaceLineEndings(" ")}); they last until the game closes");
            return false;
        }
    }

    /// <summary>
    /// Differs from Save in its message and in returning nothing: LoadOrCreate goes on with the
    /// defaults either way.
    /// </summary>
    private static void TryWrite(string path, InputBindings bindings)
    {
        try
        {
            AtomicFile.Write(path, Write(bindings));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The defaults work without the file; the player should still learn why there is none to edit.
            Log.Error($"Input: cannot write the default bindings to {path} ({e.Message.ReplaceLineEndings(" ")}); using them without a file");
        }
    }
}
