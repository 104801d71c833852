namespace Clamber.Platform.Storage;

/// <summary>Where the game keeps its files, following the XDG base directories.</summary>
public static class UserDirectories
{
    /// <summary>$XDG_DATA_HOME/clamber, else ~/.local/share/clamber.</summary>
    public static string Data() => Under("XDG_DATA_HOME", ".local/share");

    /// <summary>$XDG_STATE_HOME/clamber, else ~/.local/state/clamber.</summary>
    public static string State() => Under("XDG_STATE_HOME", ".local/state");

    /// <summary>$XDG_CONFIG_HOME/clamber, else ~/.config/clamber.</summary>
    public static string Config() => Under("XDG_CONFIG_HOME", ".config");

    private static string Under(string variable, string fallback)
    {
        string? root = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrWhiteSpace(root) || !Path.IsPathRooted(root))
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallback);
        }

        return Path.Combine(root, "clamber");
    }
}
