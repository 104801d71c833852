using System.CommandLine;
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Clamber.Platform.Audio;

namespace Clamber.Desktop.Commands.Bench;

/// <summary>
/// `clamber bench audio`: what making the sounds costs, in milliseconds, one JSON line per case:
/// the clips made on the main thread while the game starts (the effects), what a worker thread
/// makes for the menus (their tune) and for a level ahead of its start (its tune and an
/// ambience), and every clip. Each case is made a few times; the first
/// time (with the runtime still compiling) and the best are both printed.
/// </summary>
internal static class AudioBench
{
    private const int Rounds = 5;

    public static Command Create()
    {
        var command = new Command("audio", "Cost of making the sounds: at start-up, the menu tune, a level's own, and every clip.");
        command.SetAction(_ =>
        {
            Print("startup", [.. AudioClips.Effects]);
            Print("menu-tune", [AudioClips.BackgroundTune]);
            Print("level-start", [AudioClips.LevelTune(7), AudioClips.WindAmbience]);
            Print("all", [.. AudioClips.All]);
        });
        return command;
    }

    private static void Print(string name, string[] clips)
    {
        var times = new double[Rounds];
        for (int round = 0; round < Rounds; round++)
        {
            long start = Stopwatch.GetTimestamp();
            foreach (string clip in clips)
            {
                SoundSynth.Make(clip);
            }

            times[round] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("bench", "audio");
            json.WriteString("case", name);
            json.WriteNumber("clips", clips.Length);
            json.WriteNumber("firstMs", Math.Round(times[0], 1));
            json.WriteNumber("bestMs", Math.Round(times.Min(), 1));
            json.WriteEndObject();
        }

        Console.WriteLine(Encoding.UTF8.GetString(buffer.ToArray()));
    }
}
