namespace Blackridge.Engine.Storage;

/// <summary>
/// The player's data folder: <c>--data-dir</c> (made absolute against the working folder at
/// start), else <c>BLACKRIDGE_DATA_DIR</c>, else <c>$XDG_DATA_HOME/blackridge</c>, else
/// <c>$HOME/.local/share/blackridge</c>. Folders from the environment count only when absolute:
/// a relative one would move with the working folder, and progress would seem to vanish.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "BLACKRIDGE_DATA_DIR";

    /// <summary>
    /// The folder to use, or null when nothing names one. <paramref name="environment"/> stands
    /// in for the process environment and <paramref name="accountHome"/> for the account's home
    /// folder (used when HOME is unset) in tests.
    /// </summary>
    public static string? Resolve(string? commandLineDir, Func<string, string?>? environment = null, Func<string?>? accountHome = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        accountHome ??= () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrEmpty(commandLineDir)) return Path.GetFullPath(commandLineDir);
        if (Absolute(environment(EnvironmentVariable)) is { } own) return own;
        if (Absolute(environment("XDG_DATA_HOME")) is { } xdg) return Path.Combine(xdg, "blackridge");
        var home = environment("HOME");
        home = string.IsNullOrEmpty(home) ? Absolute(accountHome()) : Absolute(home);
        return home is null ? null : Path.Combine(home, ".local", "share", "blackridge");
    }

    /// <summary>The line a run without a data folder prints once.</summary>
    public const string NoFolderMessage =
        "no data folder: HOME and XDG_DATA_HOME name no absolute folder; progress is kept in memory for this run (pick a folder with --data-dir DIR)";

    private static string? Absolute(string? path) =>
        !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? Path.GetFullPath(path) : null;
}
