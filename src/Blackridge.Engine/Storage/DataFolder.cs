namespace Blackridge.Engine.Storage;

/// <summary>
/// The player's data folder: <c>--data-dir</c>, else <c>BLACKRIDGE_DATA_DIR</c>, else
/// <c>$XDG_DATA_HOME/blackridge</c>, else <c>~/.local/share/blackridge</c>.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "BLACKRIDGE_DATA_DIR";

    /// <summary>The folder to use; <paramref name="environment"/> stands in for the process environment in tests.</summary>
    public static string Resolve(string? commandLineDir, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrEmpty(commandLineDir)) return Path.GetFullPath(commandLineDir);
        var fromEnv = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnv)) return Path.GetFullPath(fromEnv);
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "blackridge");
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "blackridge");
    }
}
