using System.Drawing;
using Clamber.Platform.Core;

namespace Clamber.Platform.UI;

/// <summary>One visible UI element of a laid-out frame: its object, its rectangle in screen pixels and its canvas's scale.</summary>
public readonly record struct UiNode(GameObject Object, RectangleF ScreenRect, float Scale);
