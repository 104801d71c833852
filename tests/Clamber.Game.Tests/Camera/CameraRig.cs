using System.Numerics;
using Clamber.Game.Cameras;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Tests.Cameras;

/// <summary>
/// A character at the origin facing +z, and a camera with a <see cref="CameraController"/>
/// following it from where a follow camera would be after settling: 2.95 m behind and 1 m above
/// the head point, looking at the character.
/// </summary>
internal sealed class CameraRig
{
    public const float StepSeconds = Frames.FrameSeconds;

    public CameraRig(Action<CameraController>? configure = null, bool withCamera = true)
    {
        Engine.Input.AddSource(Input);
        using (Engine.BuildScope())
        {
            Character = Engine.CreateObject("Player");
            Character.Layer = LayerMask.IgnoreCastsLayer;

            CameraObject = Engine.CreateObject("Main Camera");
            CameraObject.Transform.Position = new Vector3(0f, 2f, -2.95f);
            CameraObject.Transform.LookAt(new Vector3(0f, 1f, 0f));
            if (withCamera)
            {
                Camera = CameraObject.AddComponent<Camera>();
            }

            Controller = CameraObject.AddComponent(new CameraController { player = Character.Transform });
            configure?.Invoke(Controller);
        }
    }

    public Engine Engine { get; } = new();

    public HeldInput Input { get; } = new();

    public GameObject Character { get; }

    public GameObject CameraObject { get; }

    public Camera? Camera { get; }

    public CameraController Controller { get; }

    public Transform CameraTransform => CameraObject.Transform;

    /// <summary>A static box, as level geometry is.</summary>
    public GameObject AddBox(string name, Vector3 centre, Vector3 size)
    {
        using (Engine.BuildScope())
        {
            return Course.Box(Engine, name, centre, size).GameObject;
        }
    }

    /// <summary>Runs <paramref name="count"/> frames of one fixed step each.</summary>
    public void Step(int count = 1) => Frames.Step(Engine, count, StepSeconds);
}
