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
    private readonly string _path;
    private bool _failed;

    public SimTrace(string path, Engine engine, IReadOnlyList<SimTrackedObject> tracked, IReadOnlyList<SimWatch> watches)
    {
        _engine = engine;
        _path = path;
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

    /// <exception cref="CommandException">The file cannot take the line (a full disk, a device that refuses writes): the run fails with exit code 1.</exception>
    public void WriteStep()
    {
        try
        {
            WriteLine();
        }
        catch (IOException e)
        {
            throw Failed(e);
        }
    }

    private void WriteLine()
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

    /// <exception cref="CommandException">The last lines cannot be written.</exception>
    public void Dispose()
    {
        try
        {
            try
            {
                _json.Dispose();
            }
            finally
            {
                _file.Dispose();
            }
        }
        catch (IOException e) when (!_failed)
        {
            throw Failed(e);
        }
        catch (IOException)
        {
            // Already reported: the run is ending on the first failure.
        }
    }

    private CommandException Failed(IOException e)
    {
        _failed = true;
        return new CommandException($"--trace {_path}: the trace cannot be written ({e.Message})", CommandException.FailureExitCode);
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
