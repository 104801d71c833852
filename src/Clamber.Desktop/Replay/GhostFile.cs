using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Clamber.Game.Characters;
using Clamber.Platform.Content;
using Clamber.Platform.Storage;

namespace Clamber.Desktop.Replay;

/// <summary>
/// A level's best winning run as the ghost replays it: the run's time and its poses after every
/// fixed step. Written beside the best run's input script; read with the data files' checks.
/// </summary>
internal static class GhostFile
{
    /// <summary>Most poses a ghost file may hold: ten minutes of fixed steps, far past any level.</summary>
    public const int MaxPoses = 30_000;

    public static void Write(string path, double seconds, GhostTrack track)
    {
        var text = new StringBuilder();
        text.Append("{\"version\":1,\"seconds\":").Append(seconds.ToString("R", CultureInfo.InvariantCulture)).Append(",\"poses\":[");
        for (int i = 0; i < track.Count; i++)
        {
            GhostPose p = track.Poses[i];
            text.Append(i == 0 ? "\n[" : ",\n[")
                .Append(Number(p.Position.X)).Append(',').Append(Number(p.Position.Y)).Append(',')
                .Append(Number(p.Position.Z)).Append(',').Append(Number(p.YawDegrees)).Append(']');
        }

        text.Append("]}\n");
        AtomicFile.WriteAllText(path, text.ToString());
    }

    /// <summary>Reads a ghost file; a bad one is refused with one line naming the place.</summary>
    /// <exception cref="ContentException">The file is missing, damaged or out of range.</exception>
    public static (double Seconds, GhostTrack Track) Read(string path)
    {
        JsonNode root = JsonNode.Parse(path, JsonNode.ReadText(path), out JsonDocument document);
        using (document)
        {
            root.AllowOnly("version", "seconds", "poses");
            root.Required("version").AsInt(1, 1);
            double seconds = root.Required("seconds").AsFloat(0f, float.MaxValue);
            List<JsonNode> items = root.Required("poses").Items();
            if (items.Count is 0 or > MaxPoses)
            {
                throw root.Required("poses").Error($"a ghost holds 1 to {MaxPoses} poses, not {items.Count}");
            }

            var poses = new List<GhostPose>(items.Count);
            foreach (JsonNode item in items)
            {
                List<JsonNode> values = item.Items();
                if (values.Count != 4)
                {
                    throw item.Error("expected four numbers [x, y, z, yaw]");
                }

                poses.Add(new GhostPose(new Vector3(values[0].AsFloat(), values[1].AsFloat(), values[2].AsFloat()), values[3].AsFloat()));
            }

            return (seconds, new GhostTrack(poses));
        }
    }

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
