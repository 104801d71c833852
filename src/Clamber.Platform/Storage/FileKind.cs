using System.Runtime.InteropServices;

// The storage layer: it asks the file system what a path is (see BannedSymbols.txt).
#pragma warning disable RS0030

namespace Clamber.Platform.Storage;

/// <summary>What a path names, links followed: the .NET file API cannot tell a regular file from a device or a pipe.</summary>
public enum FileKind
{
    /// <summary>Nothing is there (or a link that leads nowhere).</summary>
    Missing,

    /// <summary>A regular file.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Directory,

    /// <summary>A device, a pipe, a socket: never read as a data file, and never replaced.</summary>
    Special,
}

/// <summary>Finds the <see cref="FileKind"/> of a path.</summary>
public static class FileKinds
{
    private const int AtCurrentDirectory = -100;
    private const uint WantType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int NoSuchFile = 2;

    /// <summary>The kind of <paramref name="path"/>; where the system cannot say, a path that exists counts as a regular file.</summary>
    public static FileKind Of(string path)
    {
        if (Directory.Exists(path))
        {
            return FileKind.Directory;
        }

        if (!File.Exists(path))
        {
            return FileKind.Missing;
        }

        if (!OperatingSystem.IsLinux())
        {
            return FileKind.Regular;
        }

        // statx's record has one layout on every architecture, unlike stat's.
        var record = new byte[256];
        try
        {
            if (StatX(AtCurrentDirectory, path, 0, WantType, record) != 0)
            {
                // A link whose target is gone is there to .NET, but names nothing yet.
                return Marshal.GetLastPInvokeError() == NoSuchFile ? FileKind.Missing : FileKind.Regular;
            }
        }
        catch (EntryPointNotFoundException)
        {
            return FileKind.Regular;
        }

        int type = BitConverter.ToUInt16(record, ModeOffset) & TypeMask;
        return type switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            _ => FileKind.Special,
        };
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int StatX(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] record);
}
