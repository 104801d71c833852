// The storage layer: file access is what this type is for (see BannedSymbols.txt).
#pragma warning disable RS0030

namespace Clamber.Platform.Storage;

/// <summary>Whole-file writes that a crash or a full disk never leave half done.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes <paramref name="text"/> to a temporary file beside <paramref name="path"/>, flushes it
    /// to the disk and renames it over <paramref name="path"/>: readers see the old file or the new
    /// one, never a part. The folder is made when missing.
    /// </summary>
    /// <exception cref="IOException">The file could not be written; <paramref name="path"/> is as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file may not be written.</exception>
    public static void WriteAllText(string path, string text)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temporary = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(text);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }
}
