namespace Clamber.Desktop.Editing;

/// <summary>
/// What a file looks like from outside (there or not, when last written, how long): two stamps
/// differ when an editor has saved the file, however it saves (in place or by renaming a copy over it).
/// </summary>
internal readonly record struct FileStamp(bool Exists, long WrittenTicks, long Length)
{
    public static FileStamp Of(string? path)
    {
        if (path is null)
        {
            return default;
        }

        var info = new FileInfo(path);
        return info.Exists ? new FileStamp(true, info.LastWriteTimeUtc.Ticks, info.Length) : default;
    }
}
