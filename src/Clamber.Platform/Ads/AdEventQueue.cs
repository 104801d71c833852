namespace Clamber.Platform.Ads;

/// <summary>
/// Events waiting to reach the game. Real networks answer from their own threads and the game sees
/// the answer on the main thread in a later frame; this queue keeps that shape: nothing queued in
/// a frame is delivered before the next one, and due events go out in the order they were queued.
/// </summary>
internal sealed class AdEventQueue
{
    /// <summary>Events the queue has room for from the start: a network answers a few requests at a time.</summary>
    private const int InitialCapacity = 16;

    // Made with room, so that the answers arriving in play (an ad loaded while a level runs)
    // allocate nothing.
    private readonly List<Pending> _pending = new(InitialCapacity);
    private readonly List<Pending> _due = new(InitialCapacity);

    private readonly record struct Pending(double DueSeconds, long QueuedFrame, Action Deliver);

    public int Count => _pending.Count;

    public void Enqueue(AdClock clock, float delaySeconds, Action deliver) =>
        _pending.Add(new Pending(clock.NowSeconds + delaySeconds, clock.Frame, deliver));

    /// <summary>Delivers what is due; events queued by a delivery wait for a later frame.</summary>
    public void DeliverDue(AdClock clock)
    {
        if (_pending.Count == 0)
        {
            return;
        }

        _due.Clear();
        for (int i = 0; i < _pending.Count; i++)
        {
            Pending p = _pending[i];
            if (p.QueuedFrame < clock.Frame && p.DueSeconds <= clock.NowSeconds)
            {
                _due.Add(p);
                _pending.RemoveAt(i);
                i--;
            }
        }

        foreach (Pending p in _due)
        {
            p.Deliver();
        }

        _due.Clear();
    }
}
