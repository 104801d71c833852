using System.Globalization;
using System.Text;
using Clamber.Platform.Storage;

namespace Clamber.Desktop.Replay;

/// <summary>
/// Where the window keeps what players did, under the state folder: the last
/// <see cref="KeptAttempts"/> attempts (input scripts, oldest dropped first), the runs a player
/// saved by name, and each level's best winning run with its ghost.
/// </summary>
internal sealed class RunsFolder(string root)
{
    /// <summary>How many recorded attempts are kept; runs saved by name and best runs do not count.</summary>
    public const int KeptAttempts = 50;

    /// <summary>Longest name a player may give a saved run, in characters.</summary>
    public const int MaxNameLength = 40;

    private const string AttemptSuffix = ".json";

    public string Root { get; } = root;

    public string AttemptsFolder => Path.Combine(Root, "attempts");

    public string SavedFolder => Path.Combine(Root, "saved");

    public string BestFolder => Path.Combine(Root, "best");

    public static RunsFolder Default() => new(Path.Combine(UserDirectories.State(), "runs"));

    /// <summary>Writes one attempt under a name that sorts by time, then drops the oldest beyond the cap; returns its path.</summary>
    public string SaveAttempt(string script, DateTime when, string label)
    {
        string name = $"{when.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}-{SafeName(label)}";
        string path = Unused(Path.Combine(AttemptsFolder, name));
        AtomicFile.WriteAllText(path, script);
        Prune();
        return path;
    }

    /// <summary>Writes a run under the player's name for it (made safe for a file name, never overwriting); returns its path.</summary>
    public string SaveNamed(string script, string playerName)
    {
        string path = Unused(Path.Combine(SavedFolder, SafeName(playerName)));
        AtomicFile.WriteAllText(path, script);
        return path;
    }

    /// <summary>The recorded attempts, oldest first.</summary>
    public IReadOnlyList<string> Attempts()
    {
        if (!Directory.Exists(AttemptsFolder))
        {
            return [];
        }

        var files = Directory.GetFiles(AttemptsFolder, "*" + AttemptSuffix);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    /// <summary>The best winning run of a level and its ghost, by the level's key (its number, or a level file's name).</summary>
    public string BestRunPath(string levelKey) => Path.Combine(BestFolder, $"{SafeName(levelKey)}.json");

    public string BestGhostPath(string levelKey) => Path.Combine(BestFolder, $"{SafeName(levelKey)}.ghost.json");

    /// <summary>
    /// Deletes the best run and ghost of each of <paramref name="levelKeys"/>; the attempts, the
    /// runs saved by name, other levels' best runs and anything else in the folder stay. Returns
    /// how many files went.
    /// </summary>
    public int ForgetBestRuns(IEnumerable<string> levelKeys)
    {
        int forgotten = 0;
        foreach (string key in levelKeys)
        {
            foreach (string path in (ReadOnlySpan<string>)[BestRunPath(key), BestGhostPath(key)])
            {
                if (File.Exists(path))
                {
                    File.Delete(path);
                    forgotten++;
                }
            }
        }

        return forgotten;
    }

    /// <summary>
    /// A name made of letters, digits, '-' and '_' only (others become '-'), at most
    /// <see cref="MaxNameLength"/> long: a typed name can never reach outside the folder.
    /// </summary>
    public static string SafeName(string name)
    {
        var safe = new StringBuilder(Math.Min(name.Length, MaxNameLength));
        foreach (char c in name.Trim())
        {
            if (safe.Length == MaxNameLength)
            {
                break;
            }

            safe.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '-');
        }

        return safe.Length == 0 ? "run" : safe.ToString();
    }

    private void Prune()
    {
        IReadOnlyList<string> attempts = Attempts();
        for (int i = 0; i < attempts.Count - KeptAttempts; i++)
        {
            File.Delete(attempts[i]);
        }
    }

    private static string Unused(string pathWithoutSuffix)
    {
        string path = pathWithoutSuffix + AttemptSuffix;
        for (int n = 2; File.Exists(path); n++)
        {
            path = $"{pathWithoutSuffix}-{n}{AttemptSuffix}";
        }

        return path;
    }
}
