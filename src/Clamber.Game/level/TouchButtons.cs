using Clamber.Platform.Core;
using Clamber.Platform.Input;

namespace Clamber.Game.Level;

/// <summary>The on-screen jump button: a press reaches the character as a tap of "Jump" in the next frame.</summary>
public sealed class TouchButtons : Component
{
    public void Jump() => Input.PushTap(InputLayer.Jump);
}
