namespace Clamber.Game.Ads;

/// <summary>
/// Log lines made of a fixed text and a network's message, each made once: a load that finds no
/// ad answers at the start of a frame in play, with one of the same few messages every time, and
/// its line should not be a new string each time. A message past the first few is put together
/// anew, so that a network with changing messages cannot grow the table. The lines are shared by
/// every engine in the process (tests run several at once), so the table is read under a lock.
/// </summary>
internal sealed class MessageLines(string text)
{
    private const int MessagesKept = 16;

    private readonly Dictionary<string, string> _lines = new(MessagesKept, StringComparer.Ordinal);

    /// <summary>The fixed text followed by <paramref name="message"/>.</summary>
    public string With(string message)
    {
        lock (_lines)
        {
            if (_lines.TryGetValue(message, out string? line))
            {
                return line;
            }

            line = text + message;
            if (_lines.Count < MessagesKept)
            {
                _lines.Add(message, line);
            }

            return line;
        }
    }
}
