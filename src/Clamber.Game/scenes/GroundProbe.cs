using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;

namespace Clamber.Game.Scenes;

/// <summary>
/// Shows the debug-line view at work in test scenes: every frame a ray is cast straight down from
/// above its object and one straight ahead, each drawn green to what it hits (with the surface
/// normal in yellow) or red when it finds nothing.
/// </summary>
public sealed class GroundProbe : Component
{
    /// <summary>Height above the object's origin the ray starts from, in metres.</summary>
    public float StartHeightMetres { get; set; } = 1f;

    public float LengthMetres { get; set; } = 4f;

    protected override void OnFrame()
    {
        Vector3 origin = Transform.Position + new Vector3(0f, StartHeightMetres, 0f);
        Probe(origin, -Vector3.UnitY);
        Probe(origin, Transform.Forward);
    }

    private void Probe(Vector3 origin, Vector3 direction)
    {
        var hit = new RayHit();
        if (Physics.Raycast(origin, direction, ref hit, LengthMetres, LayerMask.Default))
        {
            Debug.Draw(origin, hit.Point, Color.Green);
            Debug.DrawRay(hit.Point, hit.Normal * 0.5f, Color.Yellow);
        }
        else
        {
            Debug.DrawRay(origin, direction * LengthMetres, Color.Red);
        }
    }
}
