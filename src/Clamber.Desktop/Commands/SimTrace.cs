using System.Numerics;
using System.Text.Json;
using Clamber.Platform.Core;

namespace Clamber.Desktop.Commands;

/// <summary>
/// The per-step trace: one JSON line per fixed step with the step number, the frame, the
/// fixed-step time, the pose of each tracked object and each watched value. Two runs of the same
/// script write the same bytes.
/// </summary>
internal sealed class SimTrace : IDisposable
{
    private readonly Engine _engine;
    private readonly FileStream _file;
    private readonly Utf8JsonWriter _json;
    private readonly IReadOnlyList<SimTrackedObject> _tracked;
    private readonly IReadOnlyList<SimWatch> _watches;

    public SimTrace(string path, Engine engine, IReadOnlyList<SimTrackedObject> tracked, IReadOnlyList<SimWatch> watches)
    {
        _engine = engine;
        _tracked = tracked;
        _watches = watches;
        try
        {
            _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandException($"--trace {path}: {e.Message}");
        }

        _json = new Utf8JsonWriter(_file);
    }

    public void WriteStep()
    {
        _json.WriteStartObject();
        _json.WriteNumber("step", _engine.Time.FixedStepCount);
        _json.WriteNumber("frame", _engine.Time.FrameCount);
        _json.WriteNumber("time", _engine.Time.FixedTime);
        WriteObjects();
        WriteWatches();
        _json.WriteEndObject();
        _json.Flush();
        _file.WriteByte((byte)'\n');
        _json.Reset(_file);
    }

    public void Dispose()
    {
        _json.Dispose();
        _file.Dispose();
    }

    private void WriteObjects()
    {
        _json.WriteStartObject("objects");
        foreach (SimTrackedObject tracked in _tracked)
        {
            _json.WritePropertyName(tracked.Name);
            if (tracked.Find(_engine) is GameObject obj)
            {
                _json.WriteStartObject();
                _json.WritePropertyName("position");
                SimJsonValues.Write(_json, obj.Transform.Position);
                _json.WritePropertyName("rotation");
                SimJsonValues.Write(_json, obj.Transform.Rotation);
                _json.WriteBoolean("active", obj.ActiveInHierarchy);
                _json.WriteEndObject();
            }
            else
            {
                _json.WriteNullValue();
            }
        }

        _json.WriteEndObject();
    }

    private void WriteWatches()
    {
        _json.WriteStartObject("watch");
        foreach (SimWatch watch in _watches)
        {
            _json.WritePropertyName(watch.WatchPath);
            SimJsonValues.Write(_json, watch.Read(_engine));
        }

        _json.WriteEndObject();
    }
}
