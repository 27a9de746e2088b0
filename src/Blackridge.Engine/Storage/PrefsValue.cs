namespace Blackridge.Engine.Storage;

/// <summary>One entry of the key-value store: an integer, a float or a text.</summary>
public readonly record struct PrefsValue(PrefsKind kind, int intValue, float floatValue, string? stringValue)
{
    public static PrefsValue Of(int v) => new(PrefsKind.Int, v, 0f, null);

    public static PrefsValue Of(float v) => new(PrefsKind.Float, 0, v, null);

    public static PrefsValue Of(string v) => new(PrefsKind.String, 0, 0f, v);
}
