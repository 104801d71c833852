using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Clamber.Platform.Content;

// The storage layer: the preference file is read, written and moved aside here. The name of a
// moved-aside file carries the wall-clock time it was found damaged; that time never reaches the
// simulation. (See BannedSymbols.txt.)
#pragma warning disable RS0030

namespace Clamber.Platform.Storage;

/// <summary>Reading, writing and repairing the backing file.</summary>
public sealed partial class PreferenceStore
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>The file was there but could not be read: saving would overwrite progress the game never saw.</summary>
    private bool _readOnlyForRun;

    /// <summary>
    /// The temporary file a process writes before renaming it over <paramref name="path"/>. Each
    /// process has its own, so two processes never write into the same temporary file, and a
    /// leftover one names the process that left it.
    /// </summary>
    internal static string TemporaryPathFor(string path, int processId) =>
        Path.Combine(Path.GetDirectoryName(path)!, $".{Path.GetFileName(path)}.{processId}{TemporarySuffix}");

    private void Load()
    {
        if (FilePath is null)
        {
            return;
        }

        RemoveStrayTemporaryFiles();
        switch (FileKinds.Of(FilePath))
        {
            case FileKind.Missing:
                return;
            case FileKind.Directory or FileKind.Special:
                // A folder or a device is no preference file: reading it could hang, and moving it
                // aside or renaming a file over it would break what it is.
                _readOnlyForRun = true;
                LastSaveError = "not a regular file";
                _log?.Write($"{_kind} in {FilePath} cannot be used (it is not a regular file); starting from defaults, and this run saves nothing.");
                return;
        }

        try
        {
            foreach ((string k, int v) in Parse(FilePath, File.ReadAllBytes(FilePath)))
            {
                _values[k] = v;
            }
        }
        catch (ContentException e)
        {
            MoveAside(e.Reason);
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException)
        {
            MoveAside(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be read now (locked, no permission) may be perfectly good: leave
            // it where it is, and write nothing over it in this run.
            _readOnlyForRun = true;
            LastSaveError = e.Message;
            _log?.Write($"{_kind} in {FilePath} could not be read ({e.Message}); starting from defaults, and this run saves nothing.");
        }
    }

    /// <summary>Reads every entry or none: a single bad entry makes the whole file damaged.</summary>
    private static Dictionary<string, int> Parse(string file, byte[] bytes)
    {
        using var doc = JsonDocument.Parse(JsonText.Decode(file, bytes));
        JsonText.RequireValidStrings(file, doc.RootElement);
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
                throw new FormatException($"the value of '{TextExcerpt.Of(p.Name)}' is not a 32-bit integer");
            }

            read[p.Name] = v;
        }

        return read;
    }

    /// <summary>
    /// A process killed between writing its temporary file and the rename leaves that file behind;
    /// the real file still holds the previous state, so the leftover is only clutter.
    /// </summary>
    private void RemoveStrayTemporaryFiles()
    {
        string target = TargetPath();
        string dir = Path.GetDirectoryName(target)!;
        if (!Directory.Exists(dir))
        {
            return;
        }

        string prefix = $".{Path.GetFileName(target)}.";
        foreach (string temp in Directory.EnumerateFiles(dir, prefix + "*" + TemporarySuffix))
        {
            string middle = Path.GetFileName(temp)[prefix.Length..^TemporarySuffix.Length];
            if (int.TryParse(middle, NumberStyles.None, CultureInfo.InvariantCulture, out int pid) && !IsAnotherLiveProcess(pid))
            {
                TryDelete(temp);
            }
        }
    }

    private static bool IsAnotherLiveProcess(int processId)
    {
        if (processId == Environment.ProcessId)
        {
            return false;
        }

        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Someone else's leftover that we may not remove: it harms nothing where it is.
        }
    }

    private void MoveAside(string why)
    {
        string reason = TextExcerpt.Of(why, 160);
        string target = TargetPath();
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{target}.damaged-{stamp}";
        for (int n = 1; File.Exists(aside); n++)
        {
            aside = $"{target}.damaged-{stamp}-{n}";
        }

        try
        {
            File.Move(target, aside);
            _log?.Write($"{_kind} in {FilePath} could not be read ({reason}); moved to {aside}, starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Write($"{_kind} in {FilePath} could not be read ({reason}) nor moved aside ({e.Message}); starting from defaults.");
        }
    }

    private void Save()
    {
        if (FilePath is null || _readOnlyForRun)
        {
            return;
        }

        try
        {
            string temp = WriteTemporary();
            File.Move(temp, TargetPath(), overwrite: true);
            LastSaveError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastSaveError = e.Message;
            _log?.Write($"{_kind} could not be saved to {FilePath} ({e.Message}); the change is kept for this run only.");
        }
    }

    /// <summary>
    /// The file that holds the preferences: the file itself, or where its symbolic links lead, so
    /// that a save renames over the target (on the target's own disk, atomically) and keeps the link.
    /// </summary>
    private string TargetPath()
    {
        try
        {
            return new FileInfo(FilePath!).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? FilePath!;
        }
        catch (IOException)
        {
            // A loop of links: the path itself is all there is.
            return FilePath!;
        }
    }

    /// <summary>The first half of a save: the new state, complete and on disk, beside the real file.</summary>
    internal string WriteTemporary()
    {
        string target = TargetPath();
        string dir = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(dir);
        string temp = TemporaryPathFor(target, Environment.ProcessId);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(Serialize());
            stream.Flush(flushToDisk: true);
        }

        return temp;
    }

    private byte[] Serialize()
    {
        var sb = new StringBuilder("{\n");
        int i = 0;
        foreach ((string k, int v) in _values)
        {
            sb.Append("  ").Append(JsonText.Quote(k)).Append(": ").Append(v.ToString(CultureInfo.InvariantCulture));
            sb.Append(++i < _values.Count ? ",\n" : "\n");
        }

        sb.Append("}\n");
        return Encoding.UTF8.GetBytes(sb.ToString());
    }
}
