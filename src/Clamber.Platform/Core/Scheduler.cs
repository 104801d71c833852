using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Clamber.Platform.Core;

/// <summary>Something a routine can yield: it resumes once <see cref="KeepWaiting"/> turns false.</summary>
public interface IYieldInstruction
{
    /// <summary>Called once per frame after the frame's components ran; false lets the routine resume in this frame.</summary>
    bool KeepWaiting(Time time);
}

/// <summary>Waits the given scaled seconds; a time scale of 0 holds it.</summary>
public sealed class WaitSeconds(float seconds) : IYieldInstruction
{
    private float _left = seconds;

    /// <summary>Counts the frame's scaled time down; false once the seconds have passed.</summary>
    public bool KeepWaiting(Time time)
    {
        _left -= time.DeltaTime;
        return _left > Scheduler.DueToleranceSeconds;
    }
}

/// <summary>A running routine; stop it through <see cref="Component.StopRoutine"/>.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    /// <summary>False once the routine has finished or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal Component Owner { get; }

    internal IEnumerator Body { get; }

    internal IYieldInstruction? Waiting { get; set; }

    internal long StartFrame { get; init; }
}

/// <summary>
/// Delayed calls by method name and resumable routines. Both advance once per rendered frame, after
/// the per-frame hooks, on scaled time. A routine's yield of null waits one frame; of an
/// <see cref="IYieldInstruction"/> (<see cref="WaitSeconds"/>, a scene load) until it is done.
/// Both are dropped when their object is destroyed; routines also stop when it becomes inactive.
/// </summary>
public sealed class Scheduler(Engine engine)
{
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = [];
    private static readonly Lock CacheGate = new();

    /// <summary>Room for this many pending calls is made with the scheduler: a level asks for a handful at a time.</summary>
    private const int InitialCallCapacity = 32;

    // Calls are values in a list made with room to spare, so that asking for one in play (a hide
    // after a death, the win after the finish) allocates nothing.
    private readonly List<DelayedCall> _calls = new(InitialCallCapacity);
    private readonly List<Routine> _routines = [];
    private bool _ticking;

    private record struct DelayedCall(Component Target, string Method, MethodInfo Info, float Left, long StartFrame)
    {
        public bool Cancelled { get; set; }

        public readonly bool Is(Component target, string method) => Target == target && Method == method;
    }

    /// <summary>
    /// Time left below this many seconds counts as due: subtracting float frame times leaves
    /// crumbs (0.5 s at 0.1 s frames leaves about 1e-8 s), which would cost a whole frame.
    /// </summary>
    public const float DueToleranceSeconds = 1e-5f;

    /// <summary>Delayed calls not yet made (cancelled ones included until they are swept).</summary>
    public int PendingCalls => _calls.Count;

    /// <summary>Calls <paramref name="methodName"/> (public or private, no parameters) on the target after the delay.</summary>
    public void Invoke(Component target, string methodName, float delaySeconds)
    {
        MethodInfo? info = Resolve(target.GetType(), methodName);
        if (info is null)
        {
            engine.Log.Write($"Trying to invoke method {target.GetType().Name}.{methodName} couldn't be called.");
            return;
        }

        _calls.Add(new DelayedCall(target, methodName, info, delaySeconds, engine.Time.FrameCount));
    }

    /// <summary>Cancels every pending call of <paramref name="methodName"/> on <paramref name="target"/>; safe to call from inside a delayed call.</summary>
    public void CancelInvoke(Component target, string methodName)
    {
        // Inside the tick the list is being walked by index: mark now, and the walk sweeps them.
        for (int i = 0; i < _calls.Count; i++)
        {
            if (_calls[i].Is(target, methodName))
            {
                _calls[i] = _calls[i] with { Cancelled = true };
            }
        }

        if (!_ticking)
        {
            SweepCancelledCalls();
        }
    }

    /// <summary>Whether a call of <paramref name="methodName"/> on <paramref name="target"/> is pending and not cancelled.</summary>
    public bool IsInvoking(Component target, string methodName)
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            if (!_calls[i].Cancelled && _calls[i].Is(target, methodName))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Starts <paramref name="body"/> for <paramref name="owner"/>: it runs at once up to its first yield, then once per frame (or when its yield instruction lets it) until it ends.</summary>
    public Routine StartRoutine(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body) { StartFrame = engine.Time.FrameCount };
        _routines.Add(routine);
        // Like a call, a routine runs up to its first yield at once.
        Advance(routine);
        return routine;
    }

    /// <summary>Stops <paramref name="routine"/> at its current yield; a stopped routine never resumes.</summary>
    public void StopRoutine(Routine routine)
    {
        routine.IsRunning = false;
        if (!_ticking)
        {
            // Inside the tick, removing would shift the entries being walked; the walk sweeps it.
            _routines.Remove(routine);
        }
    }

    internal void Tick()
    {
        _ticking = true;
        try
        {
            TickCalls();
            TickRoutines();
        }
        finally
        {
            _ticking = false;
        }
    }

    private void TickCalls()
    {
        float dt = engine.Time.DeltaTime;
        int callCount = _calls.Count;
        for (int i = 0; i < callCount && i < _calls.Count; i++)
        {
            DelayedCall call = _calls[i];
            if (call.Cancelled)
            {
                _calls.RemoveAt(i);
                i--;
                callCount--;
                continue;
            }

            if (call.StartFrame == engine.Time.FrameCount)
            {
                // Asked for during this frame: its time starts with the next one.
                continue;
            }

            call.Left -= dt;
            if (call.Left > DueToleranceSeconds)
            {
                _calls[i] = call;
                continue;
            }

            _calls.RemoveAt(i);
            i--;
            callCount--;
            if (!call.Target.GameObject.IsDestroyPending)
            {
                call.Info.Invoke(call.Target, null);
            }
        }

        // Calls cancelled behind the walk's position go now, so none lingers to the next frame.
        SweepCancelledCalls();
    }

    private void TickRoutines()
    {
        int routineCount = _routines.Count;
        for (int i = 0; i < routineCount && i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (!r.IsRunning)
            {
                _routines.RemoveAt(i);
                i--;
                routineCount--;
                continue;
            }

            if (r.StartFrame == engine.Time.FrameCount)
            {
                continue;
            }

            if (!r.Owner.GameObject.ActiveInHierarchy)
            {
                r.IsRunning = false;
            }
            else if (r.Waiting is null || !r.Waiting.KeepWaiting(engine.Time))
            {
                Advance(r);
            }

            if (!r.IsRunning)
            {
                _routines.RemoveAt(i);
                i--;
                routineCount--;
            }
        }

        // Routines stopped behind the walk's position go now too.
        _routines.RemoveAll(r => !r.IsRunning);
    }

    internal void DropFor(GameObject obj)
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            if (_calls[i].Target.GameObject == obj)
            {
                _calls[i] = _calls[i] with { Cancelled = true };
            }
        }

        foreach (Routine r in _routines)
        {
            if (r.Owner.GameObject == obj)
            {
                r.IsRunning = false;
            }
        }

        if (!_ticking)
        {
            SweepCancelledCalls();
            _routines.RemoveAll(r => !r.IsRunning);
        }
    }

    private void SweepCancelledCalls() => _calls.RemoveAll(static c => c.Cancelled);

    private static void Advance(Routine r)
    {
        if (!r.IsRunning)
        {
            return;
        }

        if (r.Body.MoveNext())
        {
            r.Waiting = r.Body.Current as IYieldInstruction;
        }
        else
        {
            r.IsRunning = false;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = ReflectedTypes.KeptWhole)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = ReflectedTypes.KeptWhole)]
    private static MethodInfo? Resolve(Type type, string name)
    {
        lock (CacheGate)
        {
            if (!MethodCache.TryGetValue((type, name), out MethodInfo? info))
            {
                for (Type? t = type; t is not null && info is null; t = t.BaseType)
                {
                    info = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                }

                MethodCache[(type, name)] = info;
            }

            return info;
        }
    }

    /// <summary>Finds a parameterless method by name, as buttons and delayed calls name them.</summary>
    public static MethodInfo? FindMethod(Type type, string name) => Resolve(type, name);
}
