namespace Clamber.Platform.Physics;

/// <summary>A set of the 32 physics layers.</summary>
public readonly record struct LayerMask(uint Bits)
{
    /// <summary>The layer characters live on; the default cast layers leave it out.</summary>
    public const int IgnoreCastsLayer = 2;

    /// <summary>Every layer.</summary>
    public static readonly LayerMask All = new(uint.MaxValue);

    /// <summary>No layer: a cast with it tests nothing.</summary>
    public static readonly LayerMask None = new(0u);

    /// <summary>Every layer but <see cref="IgnoreCastsLayer"/>.</summary>
    public static readonly LayerMask Default = new(~(1u << IgnoreCastsLayer));

    /// <summary>Whether <paramref name="layer"/> (0 to 31) is in the set; false for layers outside that range.</summary>
    public bool Contains(int layer) => (uint)layer < 32 && (Bits & (1u << layer)) != 0;

    /// <summary>This set with <paramref name="layer"/> added.</summary>
    public LayerMask With(int layer) => new(Bits | (1u << layer));

    /// <summary>This set with <paramref name="layer"/> taken out.</summary>
    public LayerMask Without(int layer) => new(Bits & ~(1u << layer));

    /// <summary>The set of exactly <paramref name="layers"/>.</summary>
    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        uint bits = 0;
        foreach (int l in layers)
        {
            bits |= 1u << l;
        }

        return new LayerMask(bits);
    }
}
