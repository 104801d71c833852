using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Input;

namespace Clamber.Game.Scenes;

/// <summary>Moves its object straight from the two axes, until the real character takes over.</summary>
public sealed class StandInMover : Component
{
    public float Speed { get; set; } = 5f;

    protected override void OnFixedStep()
    {
        var input = new Vector3(Input.GetAxis(InputLayer.Horizontal), 0f, Input.GetAxis(InputLayer.Vertical));
        Transform.Position += input * Speed * Time.DeltaTime;
    }
}
