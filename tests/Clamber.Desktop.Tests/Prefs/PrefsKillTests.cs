using System.Diagnostics;
using System.Text.Json;
using Clamber.Platform.Storage;

namespace Clamber.Desktop.Tests.Prefs;

public sealed class PrefsKillTests : IDisposable
{
    /// <summary>Writers started together in one burst.</summary>
    private const int WritersPerBurst = 4;

    /// <summary>At most this many bursts, and no new burst after the time budget; the test stays a few seconds long.</summary>
    private const int MaxBursts = 30;

    private static readonly TimeSpan TimeBudget = TimeSpan.FromSeconds(5);

    /// <summary>Kills land anywhere from before the runtime starts to after the write.</summary>
    private const int MaxKillDelayMilliseconds = 160;

    private readonly string _dir = Directory.CreateTempSubdirectory("clamber-kill-").FullName;

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Writers_killed_at_random_leave_the_old_or_a_new_state_and_never_a_damaged_file()
    {
        PreferenceStore initial = PreferenceStore.Open(PrefsPath);
        initial.SetInt("Keep", 7);
        initial.SetInt("Burst", 0);
        int seed = Environment.TickCount;
        var random = new Random(seed);
        int current = 0;
        var clock = Stopwatch.StartNew();

        for (int burst = 1; burst <= MaxBursts && clock.Elapsed < TimeBudget; burst++)
        {
            // Each writer of the burst stores its own value; the kill comes at a random moment.
            int[] values = [.. Enumerable.Range(0, WritersPerBurst).Select(w => burst * 100 + w)];
            Process[] writers = [.. values.Select(v => ClamberProcess.Start(null, "prefs", "--prefs", PrefsPath, "set", "Burst", v.ToString()))];
            Thread.Sleep(random.Next(MaxKillDelayMilliseconds));
            foreach (Process w in writers)
            {
                w.Kill();
                w.WaitForExit();
                w.Dispose();
            }

            Dictionary<string, int> state = ReadStrictly($"burst {burst} (seed {seed})");
            Assert.Equal(7, state["Keep"]);
            Assert.True(state["Burst"] == current || values.Contains(state["Burst"]),
                $"burst {burst} (seed {seed}) left Burst = {state["Burst"]}, neither the old {current} nor one of its own");
            current = state["Burst"];
        }

        Assert.Empty(Directory.GetFiles(_dir, "*.damaged-*"));

        // Opening the store sweeps up what the killed writers left between their write and rename.
        PreferenceStore.Open(PrefsPath);
        Assert.Empty(Directory.GetFiles(_dir, ".prefs.json.*.tmp"));

        // The writers really write when left alone, so the kills above tested something.
        var (exitCode, _, error) = ClamberProcess.Run(null, "prefs", "--prefs", PrefsPath, "set", "Burst", "-1");
        Assert.True(exitCode == 0, error);
        Assert.Equal(-1, ReadStrictly("the last write")["Burst"]);
    }

    /// <summary>Reads the file without the store's repairs: it must be whole JSON with integer values.</summary>
    private Dictionary<string, int> ReadStrictly(string when)
    {
        byte[] bytes = File.ReadAllBytes(PrefsPath);
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            throw new Xunit.Sdk.XunitException($"after {when} the file is damaged: {e.Message}\n{System.Text.Encoding.UTF8.GetString(bytes)}");
        }
    }
}
