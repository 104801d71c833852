using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Rendering;
using Clamber.Platform.UI;

namespace Clamber.Game.Level;

/// <summary>
/// Keeps a hint's text banner clear of the hint's sign in the world: each frame it sits at the top
/// of the screen, or at the bottom while the sign shows in the upper half of the view; and it
/// steps aside while the celebration's banner shows.
/// </summary>
public sealed class HintBanner : Component
{
    /// <summary>Canvas units from the screen's top or bottom edge to the banner's middle.</summary>
    public const float EdgeDistanceUnits = 130f;

    /// <summary>The sign the banner must not cover.</summary>
    public Transform? sign;

    /// <summary>The banner: a panel with the hint's text, on this object's canvas.</summary>
    public GameObject? panel;

    public Vector2 Size { get; set; } = new(640f, 64f);

    /// <summary>Whether the banner sits at the bottom of the screen now.</summary>
    public bool AtBottom { get; private set; }

    /// <summary>
    /// How high on the screen a world point shows through <paramref name="camera"/>: 0 at the
    /// bottom edge, 1 at the top; null behind the camera.
    /// </summary>
    public static float? ViewportHeight(Camera camera, Vector3 point)
    {
        Vector3 local = camera.ToView(point);
        if (local.Z <= 0f)
        {
            return null;
        }

        return 0.5f + local.Y / camera.HalfHeightAt(local.Z) * 0.5f;
    }

    protected override void OnLateFrame()
    {
        if (sign is null || panel is null || Engine.FindComponent<Camera>() is not Camera camera)
        {
            return;
        }

        bool celebrating = Engine.FindComponent<CelebrationBanner>() is not null;
        if (panel.ActiveSelf == celebrating)
        {
            panel.SetActive(!celebrating);
        }

        bool bottom = ViewportHeight(camera, sign.Position) is float height && height > 0.5f;
        if (bottom != AtBottom || panel.GetComponent<UiRect>() is null)
        {
            AtBottom = bottom;
            UiRect.Place(panel, new Vector2(0.5f, bottom ? 1f : 0f), new Vector2(0f, bottom ? -EdgeDistanceUnits : EdgeDistanceUnits), Size);
        }
    }
}
