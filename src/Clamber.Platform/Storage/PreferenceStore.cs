using Clamber.Platform.Content;
using Clamber.Platform.Diagnostics;

namespace Clamber.Platform.Storage;

/// <summary>
/// The saved preferences: 32-bit integers under string keys; an absent key reads 0. Every store
/// is written to disk at once and atomically (temporary file, flush, rename over the old file), so
/// a crash at any moment leaves the previous or the new state. A file that cannot be read is
/// moved aside with a timestamp and the game starts from defaults. A store that cannot be written
/// keeps its values in memory, logs why, and says so in <see cref="LastSaveError"/>: the game
/// goes on rather than crash over a full disk.
/// </summary>
public sealed partial class PreferenceStore
{
    /// <summary>Longest key accepted.</summary>
    public const int MaxKeyLength = 64;

    private const string DefaultKind = "Preferences";

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Log? _log;

    /// <summary>What the file holds, as its log lines name it ("Preferences", "Settings").</summary>
    private readonly string _kind;

    private PreferenceStore(string? path, Log? log, string kind)
    {
        FilePath = path;
        _log = log;
        _kind = kind;
    }

    /// <summary>The backing file; null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Every stored key and value, in ordinal key order.</summary>
    public IReadOnlyDictionary<string, int> Values => _values;

    /// <summary>Why the latest write to disk failed; null once a write has succeeded.</summary>
    public string? LastSaveError { get; private set; }

    /// <summary>A store that lives in memory only: nothing is read or written; <paramref name="log"/> gets its messages.</summary>
    public static PreferenceStore InMemory(Log? log = null) => new(null, log, DefaultKind);

    /// <summary>Opens the store at <paramref name="path"/>, reading what is there.</summary>
    /// <param name="path">The store's file; it is made on the first write when missing.</param>
    /// <param name="log">Gets the store's messages (a file moved aside, a write that failed); null for none.</param>
    /// <param name="kind">What the file holds, as its log lines name it.</param>
    public static PreferenceStore Open(string path, Log? log = null, string kind = DefaultKind)
    {
        var store = new PreferenceStore(Path.GetFullPath(path), log, kind);
        store.Load();
        return store;
    }

    /// <summary>
    /// The default file: $XDG_DATA_HOME/clamber/prefs.json, else ~/.local/share/clamber/prefs.json;
    /// CLAMBER_PREFS names another file.
    /// </summary>
    public static string DefaultPath()
    {
        string? overridden = Environment.GetEnvironmentVariable("CLAMBER_PREFS");
        if (!string.IsNullOrWhiteSpace(overridden))
        {
            return overridden;
        }

        return Path.Combine(UserDirectories.Data(), "prefs.json");
    }

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is absent.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ValidateKey(key);
        return _values.TryGetValue(key, out int v) ? v : defaultValue;
    }

    /// <summary>Whether a value is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key)
    {
        ValidateKey(key);
        return _values.ContainsKey(key);
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> and writes the store to disk at once.</summary>
    public void SetInt(string key, int value)
    {
        ValidateKey(key);
        _values[key] = value;
        Save();
    }

    /// <summary>Removes <paramref name="key"/> and writes the store; an absent key changes nothing.</summary>
    public void DeleteKey(string key)
    {
        ValidateKey(key);
        if (_values.Remove(key))
        {
            Save();
        }
    }

    /// <summary>Removes every key and writes the empty store.</summary>
    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    /// <summary>Keys are 1 to 64 characters of letters, digits and _ - . (no spaces or control characters).</summary>
    public static void ValidateKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length == 0 || key.Length > MaxKeyLength)
        {
            throw new ArgumentException($"A preference key has 1 to {MaxKeyLength} characters; '{TextExcerpt.Of(key)}' has {key.Length}.", nameof(key));
        }

        foreach (char c in key)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.'))
            {
                throw new ArgumentException($"A preference key holds only letters, digits, '_', '-' and '.'; '{TextExcerpt.Of(key)}' does not.", nameof(key));
            }
        }
    }
}
