/*
 * Runs PreferenceStore and FileKinds against real links, folders and sockets in a temporary
 * folder. The test framework makes a new instance for each test, so the folder and log are fresh,
 * and Dispose removes the folder afterwards. Tests of links save through the link and then open
 * the target by its own path, which shows where the data landed. The cases rely on a system with
 * symbolic links, Unix sockets and /dev/null.
 */
using System.Net.Sockets;
using Clamber.Platform.Core;
using Clamber.Platform.Diagnostics;
using Clamber.Platform.Storage;

namespace Clamber.Platform.Tests.Storage;

/// <summary>A preference file that is a link is written through; one that is not a file at all is never touched.</summary>
public sealed class PreferenceFileKindTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("clamber-prefs-kind-").FullName;
    private readonly Log _log = new Engine().Log;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_save_through_a_link_replaces_the_target_atomically_and_keeps_the_link()
    {
        string target = Path.Combine(_dir, "real", "prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, "{ \"Level2\": 1 }");
        string link = Path.Combine(_dir, "prefs.json");
        // A relative link target is resolved from the link's own folder, so this points at the
        // file in _dir/real whatever the working directory is.
        File.CreateSymbolicLink(link, Path.Combine("real", "prefs.json"));

        PreferenceStore store = PreferenceStore.Open(link, _log);
        store.SetInt("Level3", 1);

        // LinkTarget would be null if the save had renamed its new file over the link itself.
        Assert.Equal(Path.Combine("real", "prefs.json"), new FileInfo(link).LinkTarget);
        Assert.Equal(1, PreferenceStore.Open(target, _log).GetInt("Level3"));
        // Level2 was there before the save, so the store must have read through the link as well
        // as written through it.
        Assert.Equal(1, PreferenceStore.Open(target, _log).GetInt("Level2"));
        // A temporary file left beside the target would show up as a second name here.
        Assert.Equal(["prefs.json"], Directory.GetFiles(Path.GetDirectoryName(target)!).Select(Path.GetFileName));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_link_to_a_file_not_made_yet_makes_it_there()
    {
        string link = Path.Combine(_dir, "prefs.json");
        File.CreateSymbolicLink(link, "later.json");

        PreferenceStore.Open(link, _log).SetInt("Sound", 1);

        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal(1, PreferenceStore.Open(Path.Combine(_dir, "later.json"), _log).GetInt("Sound"));
    }

    [Fact]
    public void A_damaged_file_behind_a_link_is_moved_aside_and_the_link_kept()
    {
        string target = Path.Combine(_dir, "real.json");
        File.WriteAllText(target, "{ broken");
        string link = Path.Combine(_dir, "prefs.json");
        File.CreateSymbolicLink(link, target);

        PreferenceStore.Open(link, _log).SetInt("Level2", 1);

        // The moved file is named after the target, real.json, not after the link, prefs.json.
        Assert.Single(Directory.GetFiles(_dir, "real.json.damaged-*"));
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.Equal(1, PreferenceStore.Open(target, _log).GetInt("Level2"));
    }

    [Fact]
    public void A_folder_or_a_socket_in_place_of_the_file_is_neither_moved_nor_written()
    {
        string folder = Path.Combine(_dir, "folder.json");
        Directory.CreateDirectory(folder);
        string socketPath = Path.Combine(_dir, "socket.json");
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // Binding creates the socket's entry in the file system, which is what the store then
        // finds at that path.
        socket.Bind(new UnixDomainSocketEndPoint(socketPath));

        foreach (string path in new[] { folder, socketPath })
        {
            PreferenceStore store = PreferenceStore.Open(path, _log);
            store.SetInt("Level2", 1);

            // SetInt does not throw when the save is refused; the reason is left in LastSaveError.
            Assert.NotNull(store.LastSaveError);
        }

        Assert.True(Directory.Exists(folder));
        Assert.Equal(FileKind.Special, FileKinds.Of(socketPath));
        // GetFiles leaves out folders but lists the socket, so a temporary or moved-aside file
        // would add a name.
        Assert.Equal(["socket.json"], Directory.GetFiles(_dir).Select(Path.GetFileName));
        Assert.All(_log.Lines, line => Assert.Contains("not a regular file", line.Text));
    }

    [Fact]
    public void Kinds_follow_links()
    {
        string file = Path.Combine(_dir, "file.json");
        File.WriteAllText(file, "{}");
        string dangling = Path.Combine(_dir, "dangling.json");
        File.CreateSymbolicLink(dangling, "nowhere.json");
        string toFolder = Path.Combine(_dir, "to-folder");
        File.CreateSymbolicLink(toFolder, _dir);

        Assert.Equal(FileKind.Regular, FileKinds.Of(file));
        // A link whose target is absent counts the same as a path with nothing there.
        Assert.Equal(FileKind.Missing, FileKinds.Of(dangling));
        Assert.Equal(FileKind.Missing, FileKinds.Of(Path.Combine(_dir, "absent.json")));
        Assert.Equal(FileKind.Directory, FileKinds.Of(toFolder));
        Assert.Equal(FileKind.Special, FileKinds.Of("/dev/null"));
    }
}
