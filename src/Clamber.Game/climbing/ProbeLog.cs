using System.Numerics;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Climbing;

/// <summary>
/// The probes cast in the last fixed step, kept so the rendered frame can draw exactly what was
/// cast. A fixed buffer: recording never allocates, and probes past its end are not drawn.
/// </summary>
internal sealed class ProbeLog
{
    /// <summary>More than one step of every family casts, the switching sets included.</summary>
    public const int Capacity = 4096;

    private readonly Vector3[] _from = new Vector3[Capacity];
    private readonly Vector3[] _to = new Vector3[Capacity];
    private readonly ProbeGroup[] _groups = new ProbeGroup[Capacity];
    private readonly Color[] _colors = new Color[Capacity];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(in Vector3 from, in Vector3 to, ProbeGroup group, Color color)
    {
        if (Count == Capacity)
        {
            return;
        }

        _from[Count] = from;
        _to[Count] = to;
        _groups[Count] = group;
        _colors[Count] = color;
        Count++;
    }

    public ProbeGroup Group(int i) => _groups[i];

    public (Vector3 From, Vector3 To, Color Color) Line(int i) => (_from[i], _to[i], _colors[i]);
}
