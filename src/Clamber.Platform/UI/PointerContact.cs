using System.Numerics;

namespace Clamber.Platform.UI;

/// <summary>One pointer this frame (the mouse, or one finger): where it is and whether it is pressed.</summary>
public readonly record struct PointerContact(int Id, Vector2 Position, bool Down);
