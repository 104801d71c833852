/*
 * Checks how the preference store keeps integers on disk and what it does when reading or writing
 * goes wrong. Tests write through one store and open a second on the same path, so what they
 * compare came from the file and not from memory. Failures are followed through the shared log,
 * LastSaveError and the names left in the temporary folder. Damaged content goes through
 * MovesAside, while a file that merely cannot be opened must stay in place. Two tests start real
 * processes, because leftover temporary files are judged by whether the process id in their name
 * is still running.
 */
using System.Diagnostics;
using System.Text;
using Clamber.Platform.Content;
using Clamber.Platform.Core;
using Clamber.Platform.Diagnostics;
using Clamber.Platform.Storage;

namespace Clamber.Platform.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("clamber-prefs-").FullName;
    private readonly Log _log = new Engine().Log;

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(20)]
    public void A_stored_value_reads_back_after_reopening(int value)
    {
        PreferenceStore.Open(PrefsPath, _log).SetInt("Level7", value);

        PreferenceStore reopened = PreferenceStore.Open(PrefsPath, _log);

        Assert.Equal(value, reopened.GetInt("Level7"));
        // An absent key also reads 0, so for the value 0 it is HasKey that proves the key was
        // stored.
        Assert.True(reopened.HasKey("Level7"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void An_absent_key_reads_zero_and_a_new_installation_has_no_file()
    {
        PreferenceStore store = PreferenceStore.Open(PrefsPath, _log);

        Assert.Equal(0, store.GetInt("LevelSelected"));
        // Opening and reading must not create the file; it first appears on a save.
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void A_crash_between_writing_the_temporary_file_and_the_rename_leaves_the_old_state()
    {
        // The old state is on disk.
        PreferenceStore store = PreferenceStore.Open(PrefsPath, _log);
        store.SetInt("Level2", 1);
        store.SetInt("Sound", 0);

        // Another process writes the new state into its temporary file and dies before the rename.
        PreferenceStore newer = PreferenceStore.Open(Path.Combine(_dir, "elsewhere", "prefs.json"), _log);
        newer.SetInt("Level2", 5);
        // Writes the temporary file and stops short of the rename, which is the moment of the
        // crash.
        string temp = newer.WriteTemporary();
        int deadPid = DeadProcessId();
        string stray = PreferenceStore.TemporaryPathFor(PrefsPath, deadPid);
        // Gives the file the name that a process with the dead id would have used next to
        // PrefsPath, where the next Open finds it.
        File.Move(temp, stray);

        PreferenceStore reopened = PreferenceStore.Open(PrefsPath, _log);

        Assert.Equal(1, reopened.GetInt("Level2"));
        Assert.Equal(0, reopened.GetInt("Sound"));
        Assert.False(File.Exists(stray), "the dead process's leftover is cleaned up");
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_temporary_file_of_a_process_still_running_is_left_alone()
    {
        using Process sleeper = Process.Start("sleep", "30");
        try
        {
            // A real running process is needed here, since its id in the file name is what
            // protects the file.
            string theirs = PreferenceStore.TemporaryPathFor(PrefsPath, sleeper.Id);
            File.WriteAllText(theirs, "{\n  \"Level2\": 1\n}\n");

            PreferenceStore.Open(PrefsPath, _log);

            Assert.True(File.Exists(theirs), "another writer's file must survive until it renames it");
        }
        finally
        {
            // In a finally block so that a failed assertion does not leave the process running for
            // its 30 seconds.
            sleeper.Kill();
            sleeper.WaitForExit();
        }
    }

    /// <summary>
    /// The cases cover broken syntax as well as valid JSON the store does not accept: an array, a
    /// fraction, a string value, a key with a space, and 2147483648, one above int.MaxValue. The
    /// surrogate cases reach the file as plain ASCII escapes, so there it is the key that is
    /// malformed, not the bytes.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Level2\": 1.5}")]
    [InlineData("{\"Level2\": \"1\"}")]
    [InlineData("{\"Level2\": 2147483648}")]
    [InlineData("{\"bad key\": 1}")]
    [InlineData("{\"Level2\": 1, \"Sound\": }")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{\"\\ud800\": 1}")]
    [InlineData("{\"Level2\": 1, \"\\udfff\\ud800\": 2}")]
    public void A_damaged_file_is_moved_aside_with_one_log_line_and_the_game_starts_from_defaults(string content) =>
        MovesAside(Encoding.UTF8.GetBytes(content));

    /// <summary>
    /// Latin-1 turns each character into one byte. That gives FF, which UTF-8 never uses, C3
    /// followed by the digit 2 instead of a continuation byte, and a lone E9 after the closing
    /// brace.
    /// </summary>
    [Theory]
    [InlineData("{\"Level2\": 1, \"\u00ff\": 2}")]
    [InlineData("{\"Level\u00c32\": 1}")]
    [InlineData("{\"Level2\": 1} \u00e9")]
    public void A_file_of_invalid_utf8_is_moved_aside_like_any_damaged_file(string latin1) =>
        MovesAside(Encoding.Latin1.GetBytes(latin1));

    private void MovesAside(byte[] damaged)
    {
        File.WriteAllBytes(PrefsPath, damaged);

        PreferenceStore store = PreferenceStore.Open(PrefsPath, _log);

        Assert.Empty(store.Values);
        LogLine line = Assert.Single(_log.Lines);
        Assert.Contains(PrefsPath, line.Text);
        Assert.Contains("could not be read", line.Text);
        string aside = Assert.Single(Directory.GetFiles(_dir, "prefs.json.damaged-*"));
        // Compared byte for byte: the file is moved as it was, not rewritten, so its content can
        // still be recovered.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.False(File.Exists(PrefsPath));

        // The next store starts a sound file again.
        store.SetInt("Level2", 1);
        Assert.Equal(1, PreferenceStore.Open(PrefsPath, _log).GetInt("Level2"));
        // Still the one line from the first open, so saving and reopening afterwards logged
        // nothing more.
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_overwrite_the_first()
    {
        File.WriteAllText(PrefsPath, "{");
        PreferenceStore.Open(PrefsPath, _log);
        File.WriteAllText(PrefsPath, "[");
        PreferenceStore.Open(PrefsPath, _log);

        // The two opens follow each other at once, so a name built from the time alone could
        // collide and lose the first file.
        Assert.Equal(2, Directory.GetFiles(_dir, "prefs.json.damaged-*").Length);
    }

    [Theory]
    [InlineData("")]
    [InlineData("with space")]
    [InlineData("slash/key")]
    [InlineData("line\nbreak")]
    [InlineData("ünïcode")]
    [InlineData("quote\"")]
    public void Bad_keys_are_refused_with_a_message_that_names_them(string key)
    {
        PreferenceStore store = PreferenceStore.Open(PrefsPath, _log);

        var error = Assert.Throws<ArgumentException>(() => store.SetInt(key, 1));

        // Named as an escaped excerpt: a line break in the key does not break the message.
        Assert.Contains($"'{TextExcerpt.Of(key)}'", error.Message);
        Assert.DoesNotContain('\n', error.Message);
        // The key is refused before anything is saved.
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void Keys_longer_than_the_limit_are_refused_and_the_limit_itself_is_accepted()
    {
        PreferenceStore store = PreferenceStore.Open(PrefsPath, _log);

        // Throws matches the exact type, so a long key must give ArgumentException itself and the
        // null key below its subclass ArgumentNullException.
        Assert.Throws<ArgumentException>(() => store.SetInt(new string('k', PreferenceStore.MaxKeyLength + 1), 1));
        store.SetInt(new string('k', PreferenceStore.MaxKeyLength), 1);
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
    }

    [Fact]
    public void A_store_that_cannot_be_written_keeps_the_value_for_the_run_and_says_why()
    {
        // A file where the folder should be: no temporary file can be created there.
        string blocker = Path.Combine(_dir, "blocker");
        File.WriteAllText(blocker, "");
        PreferenceStore store = PreferenceStore.Open(Path.Combine(blocker, "prefs.json"), _log);

        store.SetInt("Level2", 1);

        Assert.Equal(1, store.GetInt("Level2"));
        Assert.NotNull(store.LastSaveError);
        // Single covers opening and saving together: the failure is reported once.
        Assert.Contains("could not be saved", Assert.Single(_log.Lines).Text);
    }

    [Fact]
    public void Reset_leaves_an_empty_store_on_disk()
    {
        PreferenceStore store = PreferenceStore.Open(PrefsPath, _log);
        store.SetInt("Level2", 1);

        store.DeleteAll();

        Assert.Empty(PreferenceStore.Open(PrefsPath, _log).Values);
        // Deleting everything saves an empty store; it does not remove the file.
        Assert.True(File.Exists(PrefsPath));
    }

    /// <summary>
    /// Gives the id of a process that has already ended, by running a command that exits at once
    /// and waiting for it.
    /// </summary>
    private static int DeadProcessId()
    {
        using Process done = Process.Start("true")!;
        done.WaitForExit();
        return done.Id;
    }
    [Fact]
    public void A_file_that_cannot_be_read_now_is_left_alone_and_never_written_over()
    {
        // Saved progress, then held open by another writer, so reading it fails for now.
        PreferenceStore.Open(PrefsPath, _log).SetInt("Level5", 1);
        byte[] saved = File.ReadAllBytes(PrefsPath);
        PreferenceStore store;
        // FileShare.None makes the store's own attempt to open the file fail. The lock is gone
        // after this block, so the later SetInt could write; it must hold back because of what
        // happened at Open.
        using (new FileStream(PrefsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            store = PreferenceStore.Open(PrefsPath, _log);
        }

        // The run starts from defaults but writes nothing over the file, which stays where it was.
        Assert.Equal(0, store.GetInt("Level5"));
        store.SetInt("Level2", 1);
        Assert.Equal(saved, File.ReadAllBytes(PrefsPath));
        Assert.Empty(Directory.GetFiles(_dir, "*damaged*"));
        // With the lock gone, a fresh store reads the saved progress again.
        Assert.Equal(1, PreferenceStore.Open(PrefsPath, _log).GetInt("Level5"));
    }
}
