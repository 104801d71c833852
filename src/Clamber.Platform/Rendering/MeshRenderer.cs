using System.Numerics;
using Clamber.Platform.Core;

namespace Clamber.Platform.Rendering;

/// <summary>Draws a unit primitive with the object's transform, optionally offset and scaled.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The shape drawn, fitted to the transform's unit cube and scaled by it.</summary>
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    /// <summary>Colour and pattern of the surface.</summary>
    public Material Material { get; set; } = Material.Default;

    /// <summary>Offset of the primitive in the object's local space.</summary>
    public Vector3 LocalOffset { get; set; }

    /// <summary>Extra scale on top of the transform's, for a visual that differs from the collider.</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Whether the mesh casts a shadow on others.</summary>
    public bool CastsShadows { get; set; } = true;
}
