using System.Globalization;
using Blackridge.Engine.Diagnostics;
using Blackridge.Engine.Storage;

namespace Blackridge.Engine.Rendering;

/// <summary>
/// The player's choice of internal resolution for the 3D view: automatic (0) or a percentage of
/// the window (100, 75, 50). The UI is always drawn at the window's own resolution.
/// </summary>
public static class RenderScaleSetting
{
    /// <summary>The store key; an int, 0 = automatic, else the percentage.</summary>
    public const string Key = "renderScale";

    public const int Automatic = 0;

    /// <summary>The values a player can pick, in the order a settings list shows them.</summary>
    public static IReadOnlyList<int> Choices { get; } = [Automatic, 100, 75, 50];

    private static int reportedBad = int.MinValue;

    public static bool IsChoice(int value) => value is Automatic or 100 or 75 or 50;

    /// <summary>"auto", "automatic", "0", "100", "75", "50", with or without a trailing '%'.</summary>
    public static bool TryParse(string? text, out int value)
    {
        value = Automatic;
        var t = (text ?? "").Trim();
        if (t.Equals("auto", StringComparison.OrdinalIgnoreCase) || t.Equals("automatic", StringComparison.OrdinalIgnoreCase)) return true;
        if (t.EndsWith('%')) t = t[..^1];
        return int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out value) && IsChoice(value);
    }

    /// <summary>The stored choice; anything else is reported once and read as automatic.</summary>
    public static int Stored()
    {
        if (!Prefs.HasKey(Key)) return Automatic;
        var v = Prefs.GetInt(Key, int.MinValue);
        if (IsChoice(v)) return v;
        if (reportedBad != v)
        {
            reportedBad = v;
            var shown = v == int.MinValue ? "a value that is not a whole number" : v.ToString(CultureInfo.InvariantCulture);
            Log.Error($"stored {Key} is {shown}; using automatic (choices: 0 = automatic, 100, 75, 50)");
        }
        return Automatic;
    }

    /// <summary>How a choice reads in reports: "automatic" or "75%".</summary>
    public static string Describe(int choice) =>
        choice == Automatic ? "automatic" : choice.ToString(CultureInfo.InvariantCulture) + "%";
}
