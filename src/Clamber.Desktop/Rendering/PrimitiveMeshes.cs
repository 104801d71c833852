using Clamber.Platform.Rendering;
using Raylib_cs;

namespace Clamber.Desktop.Rendering;

/// <summary>One uploaded mesh per primitive kind, shared by every renderer of that kind.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes;

    public PrimitiveMeshes(PrimitiveGeometry.Detail detail)
    {
        Detail = detail;
        PrimitiveShape[] shapes = Enum.GetValues<PrimitiveShape>();
        _meshes = new Mesh[shapes.Length];
        foreach (PrimitiveShape shape in shapes)
        {
            _meshes[(int)shape] = PrimitiveGeometry.Build(shape, detail).Upload();
        }
    }

    /// <summary>How finely the round shapes of this set are split.</summary>
    public PrimitiveGeometry.Detail Detail { get; }

    public Mesh this[PrimitiveShape shape] => _meshes[(int)shape];

    public void Dispose()
    {
        foreach (Mesh mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }
}
