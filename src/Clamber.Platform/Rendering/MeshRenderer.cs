using System.Numerics;
using Clamber.Platform.Core;

namespace Clamber.Platform.Rendering;

/// <summary>Draws a unit primitive with the object's transform, optionally offset and scaled.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    public Material Material { get; set; } = Material.Default;

    /// <summary>Offset of the primitive in the object's local space.</summary>
    public Vector3 LocalOffset { get; set; }

    /// <summary>Extra scale on top of the transform's, for a visual that differs from the collider.</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;

    public bool CastsShadows { get; set; } = true;
}
