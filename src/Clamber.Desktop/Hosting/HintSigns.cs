using System.Drawing;
using System.Numerics;
using System.Runtime.InteropServices;
using Clamber.Game.Level;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;
using Clamber.Platform.Rendering;

namespace Clamber.Desktop.Hosting;

/// <summary>
/// Where the hints' round signs in the world show on the screen, for the host's banners to keep
/// clear of: a sign is read as it is, so a banner over it hides the hint.
/// </summary>
internal sealed class HintSigns(Engine engine)
{
    /// <summary>Room for more hints than a level shows at once, so that no frame grows the lists.</summary>
    private const int HintsRoom = 8;

    private readonly List<Hand> _hints = new(HintsRoom);
    private readonly List<RectangleF> _shown = new(HintsRoom);

    /// <summary>
    /// The square on a <paramref name="width"/> × <paramref name="height"/> picture around each
    /// hint's sign in front of the main camera, in pixels; the span reads this object's own list,
    /// refilled by each call.
    /// </summary>
    public ReadOnlySpan<RectangleF> OnScreen(float width, float height)
    {
        _shown.Clear();
        if (engine.MainCamera is not Camera camera)
        {
            return [];
        }

        engine.FindLiveComponents(_hints);
        foreach (Hand hint in _hints)
        {
            if (Footprint(camera, hint.Transform.Position, LevelParts.HintSignRadiusMetres, width, height) is RectangleF rect)
            {
                _shown.Add(rect);
            }
        }

        return CollectionsMarshal.AsSpan(_shown);
    }

    /// <summary>
    /// The square in pixels around a ball of <paramref name="radius"/> metres at
    /// <paramref name="centre"/> as the world is drawn (the camera's vertical field of view over the
    /// picture's height, square pixels); null when its centre is not in front of the camera.
    /// </summary>
    public static RectangleF? Footprint(Camera camera, Vector3 centre, float radius, float width, float height)
    {
        Vector3 local = camera.ToView(centre);
        if (local.Z <= camera.NearClip)
        {
            return null;
        }

        float pixelsPerMetre = height * 0.5f / camera.HalfHeightAt(local.Z);
        float x = width * 0.5f + local.X * pixelsPerMetre;
        float y = height * 0.5f - local.Y * pixelsPerMetre;
        float half = radius * pixelsPerMetre;
        return new RectangleF(x - half, y - half, 2f * half, 2f * half);
    }
}
