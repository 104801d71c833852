using Clamber.Platform.Core;

namespace Clamber.Platform.Diagnostics;

/// <summary>One line of the engine log and the rendered frame it was written in.</summary>
public readonly record struct LogLine(long Frame, string Text);

/// <summary>
/// The engine log: plain lines, kept in memory (tests and `clamber sim` read them) and passed to
/// any sinks the host adds (stderr, a log file).
/// </summary>
public sealed class Log(Engine engine)
{
    /// <summary>Lines kept in memory; older ones are dropped past this count.</summary>
    public const int MaxKeptLines = 100_000;

    /// <summary>
    /// Lines the log has room for from the start. A level writes a handful (ad events, the
    /// finish, a death), so writing one in play allocates nothing until this many are kept.
    /// </summary>
    public const int InitialLineCapacity = 256;

    private readonly List<LogLine> _lines = new(InitialLineCapacity);

    /// <summary>The lines kept, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines => _lines;

    /// <summary>Raised for every line written.</summary>
    public event Action<LogLine>? LineWritten;

    /// <summary>Writes <paramref name="text"/> as a line of the current frame and passes it to the sinks.</summary>
    public void Write(string text)
    {
        var line = new LogLine(engine.Time.FrameCount, text);
        if (_lines.Count >= MaxKeptLines)
        {
            _lines.RemoveRange(0, MaxKeptLines / 10);
        }

        _lines.Add(line);
        LineWritten?.Invoke(line);
    }

    /// <summary>Lines one frame may write (in its fixed steps, say) before the kept list has to grow.</summary>
    public const int LinesReservedPerFrame = 64;

    /// <summary>
    /// Makes room for <see cref="LinesReservedPerFrame"/> more lines; the engine calls it at the
    /// end of each frame, so that the kept list grows there, outside the fixed steps, and a line
    /// written in a step (a death, the finish) allocates nothing however long the session runs.
    /// </summary>
    internal void ReserveForNextFrame()
    {
        if (_lines.Capacity - _lines.Count < LinesReservedPerFrame && _lines.Capacity < MaxKeptLines)
        {
            _lines.Capacity = Math.Min(MaxKeptLines, 2 * _lines.Capacity);
        }
    }

    /// <summary>Whether some kept line reads exactly <paramref name="text"/>.</summary>
    public bool Contains(string text) => _lines.Exists(l => l.Text == text);

    /// <summary>How many kept lines read exactly <paramref name="text"/>.</summary>
    public int Count(string text)
    {
        int count = 0;
        foreach (LogLine line in _lines)
        {
            if (line.Text == text)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Forgets the kept lines; the sinks keep what they were given.</summary>
    public void Clear() => _lines.Clear();
}
