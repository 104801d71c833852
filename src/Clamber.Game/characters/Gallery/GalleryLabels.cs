using System.Drawing;
using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.Rendering;
using Color = Clamber.Platform.Numerics.Color;

namespace Clamber.Game.Characters.Gallery;

/// <summary>Writes a caption under each gallery character, where the main camera sees it.</summary>
public sealed class GalleryLabels : Component
{
    /// <summary>Caption height as a fraction of the screen height.</summary>
    public const float TextScreenFraction = 0.022f;

    /// <summary>A pale card behind each caption, so it reads over walls and floor alike.</summary>
    private static readonly Color Backing = new(1f, 1f, 1f, 0.85f);

    private readonly List<(Transform Anchor, string Text)> _labels = [];

    public void Add(Transform anchor, string text) => _labels.Add((anchor, text));

    protected override void OnOverlay(IOverlay overlay)
    {
        Camera? camera = MainCamera;
        if (camera is null)
        {
            return;
        }

        float size = overlay.ScreenHeight * TextScreenFraction;
        foreach ((Transform anchor, string text) in _labels)
        {
            if (TryProject(camera, anchor.Position, overlay, out Vector2 screen))
            {
                // Centre the caption on the anchor; the host's font runs about 0.47 em per character.
                float width = text.Length * size * 0.47f;
                float padding = size * 0.3f;
                overlay.DrawRectangle(new RectangleF(screen.X - width / 2f - padding, screen.Y - padding / 2f, width + 2f * padding, size + padding), Backing);
                overlay.DrawText(text, screen.X - width / 2f, screen.Y, size, Color.Black);
            }
        }
    }

    private static bool TryProject(Camera camera, Vector3 world, IOverlay overlay, out Vector2 screen)
    {
        Vector3 local = Vector3.Transform(world - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        if (local.Z <= camera.NearClip)
        {
            screen = default;
            return false;
        }

        float tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float aspect = overlay.ScreenWidth / overlay.ScreenHeight;
        float x = local.X / (local.Z * tanHalf * aspect);
        float y = local.Y / (local.Z * tanHalf);
        screen = new Vector2((x + 1f) * 0.5f * overlay.ScreenWidth, (1f - y) * 0.5f * overlay.ScreenHeight);
        return true;
    }
}
