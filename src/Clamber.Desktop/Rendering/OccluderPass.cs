using System.Numerics;
using Clamber.Platform.Rendering;
using Raylib_cs;

namespace Clamber.Desktop.Rendering;

/// <summary>
/// Writes only the depth of the solid meshes that look large from the eye, nearest first, before
/// they are lit. A software renderer shades every pixel that passes the depth test, and a level's
/// meshes come in the order they were built (the ground first, everything standing on it after),
/// so about half of what was lit was covered again later. With the depth of the big occluders in
/// place, a lit pixel behind them fails the test before it is shaded. The picture stays the same
/// bit for bit: the lit pass draws in the usual order with the same positions, so at every pixel
/// the last mesh at the nearest depth still wins, whatever was written here.
/// </summary>
internal sealed class OccluderPass
{
    /// <summary>
    /// A mesh occludes enough to be worth a depth draw of its own when its bounding radius is at
    /// least this share of its distance from the eye (the ground, floors, walls nearby); small or
    /// far meshes cost a draw call for few pixels.
    /// </summary>
    public const float MinRadiusPerDistance = 0.6f;

    private readonly List<Occluder> _occluders = new(64);

    /// <summary>A mesh to draw, its world matrix and its distance from the eye, for nearest-first order.</summary>
    private readonly record struct Occluder(float Distance, Matrix4x4 World, Mesh Mesh);

    private static readonly Comparison<Occluder> NearestFirst = (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>Adds a solid mesh that passed the view test; only large-looking ones are kept.</summary>
    /// <param name="mesh">The very mesh the lit pass draws it with, so both reach the same depths.</param>
    public void Consider(PrimitiveShape shape, Mesh mesh, in Matrix4x4 world, Vector3 eye)
    {
        (Vector3 centre, float radius) = MeshBounds.Sphere(shape, world);
        float distance = Vector3.Distance(centre, eye);
        if (radius >= distance * MinRadiusPerDistance)
        {
            _occluders.Add(new Occluder(distance, world, mesh));
        }
    }

    /// <summary>Draws the depth of what was considered since the last call, nearest first, and forgets it.</summary>
    public void Draw(Shader depth, FrameProfile? profile)
    {
        if (_occluders.Count == 0)
        {
            return;
        }

        _occluders.Sort(NearestFirst);
        MeshDraws.Begin();
        Rlgl.ColorMask(false, false, false, false);
        foreach (Occluder occluder in _occluders)
        {
            MeshDraws.Draw(occluder.Mesh, depth, Color.White, RaylibConvert.ToRaylib(occluder.World));
            profile?.CountDraw(occluder.Mesh.VertexCount);
        }

        MeshDraws.End();
        Rlgl.ColorMask(true, true, true, true);
        _occluders.Clear();
    }
}
