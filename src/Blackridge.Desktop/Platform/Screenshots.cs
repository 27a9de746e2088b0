using System.Globalization;
using Blackridge.Engine.Diagnostics;
using Raylib_cs;

namespace Blackridge.Desktop.Platform;

/// <summary>Saves what the window shows as a PNG, anywhere (raylib's own call keeps only the file name).</summary>
internal static class Screenshots
{
    public static bool Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var img = Raylib.LoadImageFromScreen();
            var ok = Raylib.ExportImage(img, full);
            Raylib.UnloadImage(img);
            if (ok) Log.Info($"screenshot saved to {full}");
            else Log.Error($"screenshot could not be written to {full}");
            return ok;
        }
        catch (IOException e)
        {
            Log.Error($"screenshot could not be written to {path}: {e.Message}");
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error($"screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>A fresh file name under the data folder's screenshots folder.</summary>
    public static string NextPath(string dataDir)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        return Path.Combine(dataDir, "screenshots", $"blackridge-{stamp}.png");
    }
}
