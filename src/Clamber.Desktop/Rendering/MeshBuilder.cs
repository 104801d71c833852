/*
 * Gathers vertices, normals and triangle indices in growing lists, then copies them into a raylib
 * mesh. AddQuad and AddFlatTriangle build on AddVertex and AddTriangle, which also serve callers
 * that share vertices between triangles for smooth shading. The lists stay in simulation space;
 * only Upload converts, and it leaves them as they were.
 */
using System.Numerics;
using Raylib_cs;

namespace Clamber.Desktop.Rendering;

/// <summary>
/// Collects a mesh in simulation coordinates (triangles wound so that (b − a) × (c − a) points
/// out of the solid) and uploads it mirrored into raylib's space.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<ushort> _indices = [];

    public int VertexCount => _positions.Count;

    public IReadOnlyList<Vector3> Positions => _positions;

    public IReadOnlyList<Vector3> Normals => _normals;

    public IReadOnlyList<ushort> Indices => _indices;

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        // Indices are 16-bit, and with this limit the last vertex gets index 65534, so the casts
        // in AddTriangle lose nothing for indices that AddVertex returned.
        if (_positions.Count >= ushort.MaxValue)
        {
            throw new InvalidOperationException("A primitive mesh holds at most 65535 vertices.");
        }

        _positions.Add(position);
        // Callers may pass a normal of any length except zero, which would normalize to NaN.
        _normals.Add(Vector3.Normalize(normal));
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>A flat quad from four corners in outward counter-clockwise order.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        // The first three corners set the normal for all four, so d must lie in their plane and a,
        // b, c not on one line. Corners (0,0,0), (1,0,0), (1,1,0) give (0,0,1).
        Vector3 normal = Vector3.Cross(b - a, c - a);
        int ia = AddVertex(a, normal);
        int ib = AddVertex(b, normal);
        int ic = AddVertex(c, normal);
        int id = AddVertex(d, normal);
        AddTriangle(ia, ib, ic);
        AddTriangle(ia, ic, id);
    }

    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a);
        // Three vertices of its own per triangle, because sharing them would share normals and
        // round off the edges.
        AddTriangle(AddVertex(a, normal), AddVertex(b, normal), AddVertex(c, normal));
    }

    /// <summary>Uploads to the GPU; the z mirror flips handedness, so each triangle's order is reversed too.</summary>
    public unsafe Mesh Upload()
    {
        var mesh = new Mesh { VertexCount = _positions.Count, TriangleCount = _indices.Count / 3 };
        // Taken from raylib's allocator because raylib frees these arrays itself when the mesh is
        // unloaded.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(_positions.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(_normals.Count * 3 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(_indices.Count * sizeof(ushort)));
        for (int i = 0; i < _positions.Count; i++)
        {
            Vector3 p = RaylibConvert.ToRaylib(_positions[i]);
            Vector3 n = RaylibConvert.ToRaylib(_normals[i]);
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
        }

        for (int t = 0; t < _indices.Count; t += 3)
        {
            // Swapping the last two indices turns 0, 1, 2 into 0, 2, 1, which keeps the front face
            // outward after the mirror.
            mesh.Indices[t] = _indices[t];
            mesh.Indices[t + 1] = _indices[t + 2];
            mesh.Indices[t + 2] = _indices[t + 1];
        }

        // Passed by reference because raylib writes the GPU buffer ids into the struct; false asks
        // for static buffers. The caller owns the returned mesh and must unload it.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
