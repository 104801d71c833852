/*
 * Runs mutants of valid files through two readers and accepts only the expected outcomes. Script
 * mutants are decoded and parsed in memory, where a ContentException counts as a refusal.
 * Preference mutants are written to one path and opened by a PreferenceStore, where a log line
 * marks the refusal. Both tests count the mutants that were read and fail if there were none,
 * since a reader that refused everything would otherwise pass.
 */
using System.Text;
using Clamber.Platform.Content;
using Clamber.Platform.Core;
using Clamber.Platform.Input.Scripts;
using Clamber.Platform.Storage;

namespace Clamber.Platform.Tests.Content;

/// <summary>
/// Thousands of mutants of the shipped input scripts and of a preference file: each is refused
/// with one line (a preference file is moved aside with one log line) or read; an exception of any
/// other kind, or a hang, fails the run.
/// </summary>
public sealed class ReaderFuzzTests : IDisposable
{
    private const int MutantsPerScript = 200;
    private const int PreferenceMutants = 1500;

    private readonly string _dir = Directory.CreateTempSubdirectory("clamber-fuzz-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<string> Scripts()
    {
        var scripts = new TheoryData<string>();
        // Sorted because Directory.GetFiles promises no order.
        foreach (string file in Directory.GetFiles(Repository.File("content", "levels"), "*.route.json").Order())
        {
            scripts.Add(Path.GetRelativePath(Repository.Root, file));
        }

        scripts.Add(Path.Combine("docs", "examples", "walk-jump-pause.json"));
        return scripts;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Every_mutant_of_an_input_script_is_refused_in_one_line_or_read(string script)
    {
        byte[] original = File.ReadAllBytes(Path.Combine(Repository.Root, script));
        int read = 0;
        // The sum of the character codes gives a script the same number on every run, which
        // string.GetHashCode would not: "ab" gives 97 + 98 = 195.
        foreach (byte[] mutant in Mutations.Of(original, script.Sum(c => c), MutantsPerScript))
        {
            try
            {
                InputScript parsed = InputScriptReader.Parse(JsonText.Decode(script, mutant), script);
                // A script that parses must also be countable. An overflow here, or a failed
                // assert, is not a ContentException, so it passes the catch below and fails the
                // test.
                Assert.InRange(ScriptedInputSource.CountFrames(parsed, 1f / 60f), 0, long.MaxValue);
                read++;
            }
            catch (ContentException e)
            {
                Assert.DoesNotContain('\n', e.Message);
            }
        }

        Assert.True(read > 0, "no mutant was read");
    }

    [Fact]
    public void Every_mutant_of_a_preference_file_is_read_or_moved_aside_with_one_line()
    {
        byte[] original = Encoding.UTF8.GetBytes("{\n  \"Coincount\": 120,\n  \"Level2\": 1,\n  \"LevelSelected\": 3,\n  \"Sound\": 0\n}\n");
        string path = Path.Combine(_dir, "prefs.json");
        int read = 0;
        foreach (byte[] mutant in Mutations.Of(original, 18, PreferenceMutants))
        {
            File.WriteAllBytes(path, mutant);
            // A new engine for each mutant, so that its log holds lines about this mutant only.
            var engine = new Engine();

            PreferenceStore store = PreferenceStore.Open(path, engine.Log);

            // No log line means the file was read, and then it must still be in its place.
            if (engine.Log.Lines.Count == 0)
            {
                read++;
                Assert.True(File.Exists(path));
            }
            else
            {
                Assert.Empty(store.Values);
                Assert.DoesNotContain('\n', Assert.Single(engine.Log.Lines).Text);
                Assert.False(File.Exists(path));
                // Clears the files moved aside, so that they do not pile up over 1500 rounds.
                foreach (string aside in Directory.GetFiles(_dir, "prefs.json.damaged-*"))
                {
                    File.Delete(aside);
                }
            }
        }

        Assert.True(read > 0, "no mutant was read");
    }
}
