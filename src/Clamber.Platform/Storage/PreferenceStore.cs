using System.Globalization;
using System.Text;
using System.Text.Json;
using Clamber.Platform.Diagnostics;

namespace Clamber.Platform.Storage;

/// <summary>
/// The saved preferences: 32-bit integers under string keys; an absent key reads 0. Every store
/// is written to disk at once and atomically (temporary file, flush, rename over the old file), so
/// a crash at any moment leaves the previous or the new state. A file that cannot be read is
/// moved aside with a timestamp and the game starts from defaults.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Longest key accepted.</summary>
    public const int MaxKeyLength = 64;

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Log? _log;

    private PreferenceStore(string? path, Log? log)
    {
        FilePath = path;
        _log = log;
    }

    /// <summary>The backing file; null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    public IReadOnlyDictionary<string, int> Values => _values;

    public static PreferenceStore InMemory(Log? log = null) => new(null, log);

    /// <summary>Opens the store at <paramref name="path"/>, reading what is there.</summary>
    public static PreferenceStore Open(string path, Log? log = null)
    {
        var store = new PreferenceStore(Path.GetFullPath(path), log);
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

    public int GetInt(string key, int defaultValue = 0)
    {
        ValidateKey(key);
        return _values.TryGetValue(key, out int v) ? v : defaultValue;
    }

    public bool HasKey(string key)
    {
        ValidateKey(key);
        return _values.ContainsKey(key);
    }

    public void SetInt(string key, int value)
    {
        ValidateKey(key);
        _values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        ValidateKey(key);
        if (_values.Remove(key))
        {
            Save();
        }
    }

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
            throw new ArgumentException($"A preference key has 1 to {MaxKeyLength} characters; '{key}' has {key.Length}.", nameof(key));
        }

        foreach (char c in key)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.'))
            {
                throw new ArgumentException($"A preference key holds only letters, digits, '_', '-' and '.'; '{key}' does not.", nameof(key));
            }
        }
    }

    private void Load()
    {
        if (FilePath is null || !File.Exists(FilePath))
        {
            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the file does not hold a JSON object");
            }

            var read = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                ValidateKey(p.Name);
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                {
                    throw new FormatException($"the value of '{p.Name}' is not a 32-bit integer");
                }

                read[p.Name] = v;
            }

            foreach ((string k, int v) in read)
            {
                _values[k] = v;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            MoveAside(e.Message);
        }
    }

    private void MoveAside(string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{FilePath}.damaged-{stamp}";
        for (int n = 1; File.Exists(aside); n++)
        {
            aside = $"{FilePath}.damaged-{stamp}-{n}";
        }

        try
        {
            File.Move(FilePath!, aside);
            _log?.Write($"Preferences in {FilePath} could not be read ({reason}); moved to {aside}, starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Write($"Preferences in {FilePath} could not be read ({reason}) nor moved aside ({e.Message}); starting from defaults.");
        }
    }

    private void Save()
    {
        if (FilePath is null)
        {
            return;
        }

        string dir = Path.GetDirectoryName(FilePath)!;
        Directory.CreateDirectory(dir);
        string temp = Path.Combine(dir, $".{Path.GetFileName(FilePath)}.{Environment.ProcessId}.tmp");
        byte[] bytes = Serialize();
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, FilePath, overwrite: true);
    }

    private byte[] Serialize()
    {
        var sb = new StringBuilder("{\n");
        int i = 0;
        foreach ((string k, int v) in _values)
        {
            sb.Append("  ").Append(JsonSerializer.Serialize(k)).Append(": ").Append(v.ToString(CultureInfo.InvariantCulture));
            sb.Append(++i < _values.Count ? ",\n" : "\n");
        }

        sb.Append("}\n");
        return Encoding.UTF8.GetBytes(sb.ToString());
    }
}
