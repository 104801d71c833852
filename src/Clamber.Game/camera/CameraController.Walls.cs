using System.Numerics;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Cameras;

public sealed partial class CameraController
{
    /// <summary>How far (metres per unit of normal) each cut of the near-plane outline pushes the desired position off the wall.</summary>
    private const float OutlinePushMetres = 0.2f;

    /// <summary>Metres the cast region of the near-plane outline reaches past its farthest corner.</summary>
    private const float OutlineRegionMarginMetres = 0.1f;

    /// <summary>
    /// Each push moves the camera by the whole desired position, which can leave the outline cut
    /// for ever (a desired position at the world origin, an edge starting inside a collider). Eight
    /// tries per edge are more than a real wall ever needs.
    /// </summary>
    internal const int MaxOutlinePushesPerEdge = 8;

    /// <summary>
    /// The near clipping plane's outline in world space: entries 0–3 are its corners (bottom-left,
    /// top-left, top-right, bottom-right), entries 4–7 directions along the frustum's corner edges.
    /// <paramref name="dimensions"/> receives the plane's width, height and half-diagonal.
    /// </summary>
    public static Vector3[] CalculateViewFrustum(Camera camera, out Vector3 dimensions)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var frustum = new Vector3[frustrumSize];
        FillViewFrustum(camera, frustum, out dimensions);
        return frustum;
    }

    /// <summary>
    /// Pulls <paramref name="toTarget"/> in front of any wall between it and
    /// <paramref name="fromObject"/>, then nudges it off geometry that cuts the near plane's outline.
    /// </summary>
    public void CompensateForWalls(Vector3 fromObject, ref Vector3 toTarget)
    {
        RayHit wallHit = default;
        if (Physics.Linecast(fromObject, toTarget, ref wallHit, collisionLayers))
        {
            toTarget = wallHit.Point;
        }

        Camera? camera = GetComponent<Camera>();
        if (camera is null)
        {
            return;
        }

        Vector3 rememberedPosition = Transform.Position;
        Transform.Position = toTarget;
        RecalculateViewFrustum(camera);
        // The outline's edges all lie around the near plane: they share one cast region. Pushes
        // that carry the outline out of it leave their casts to the tree, with the same answers.
        var outlineReach = new Vector3(camera.NearClip + nearClipDimensions.Z + OutlineRegionMarginMetres);
        using (Physics.OpenCastRegion(toTarget - outlineReach, toTarget + outlineReach))
        {
            WalkOutline(camera, wallHit.Normal, ref toTarget);
        }

        Transform.Position = rememberedPosition;
        RecalculateViewFrustum(camera);
    }

    private static void FillViewFrustum(Camera camera, Vector3[] frustum, out Vector3 dimensions)
    {
        float nearClip = camera.NearClip;
        frustum[frustrumBottomLeftPoint] = camera.ViewportToWorldPoint(new Vector3(0f, 0f, nearClip));
        frustum[frustrumTopLeftPoint] = camera.ViewportToWorldPoint(new Vector3(0f, 1f, nearClip));
        frustum[frustrumTopRightPoint] = camera.ViewportToWorldPoint(new Vector3(1f, 1f, nearClip));
        frustum[frustrumBottomRightPoint] = camera.ViewportToWorldPoint(new Vector3(1f, 0f, nearClip));

        Span<Plane> planes = stackalloc Plane[6];
        camera.CalculateFrustumPlanes(planes);
        Vector3 left = planes[Camera.LeftPlane].Normal;
        Vector3 right = planes[Camera.RightPlane].Normal;
        Vector3 bottom = planes[Camera.BottomPlane].Normal;
        Vector3 top = planes[Camera.TopPlane].Normal;
        frustum[frustrumBottomLeftVec] = Vector3.Cross(left, bottom);
        frustum[frustrumTopLeftVec] = Vector3.Cross(top, left);
        frustum[frustrumTopRightVec] = Vector3.Cross(right, top);
        frustum[frustrumBottomRightVec] = Vector3.Cross(bottom, right);

        Vector3 centre = camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, nearClip));
        dimensions = new Vector3(
            Vector3.Distance(frustum[frustrumBottomLeftPoint], frustum[frustrumBottomRightPoint]),
            Vector3.Distance(frustum[frustrumTopLeftPoint], frustum[frustrumBottomLeftPoint]),
            Vector3.Distance(frustum[frustrumBottomLeftPoint], centre));
    }

    /// <summary>Refills <see cref="viewFrustum"/> in place, so the fixed step allocates nothing.</summary>
    private void RecalculateViewFrustum(Camera camera) =>
        FillViewFrustum(camera, viewFrustum, out nearClipDimensions);

    /// <summary>
    /// Casts along each edge of the outline's first half (0→1, 1→2, 2→3, 3→0). While an edge cuts
    /// geometry the desired position moves off the wall and the camera moves by it, as the
    /// outline is tested again; the camera stays moved for the remaining edges.
    /// </summary>
    private void WalkOutline(Camera camera, Vector3 wallNormal, ref Vector3 toTarget)
    {
        Vector3[] outline = viewFrustum;
        int corners = outline.Length / 2;
        for (int i = 0; i < corners; i++)
        {
            int j = (i + 1) % corners;
            RayHit forward = default;
            RayHit backward = default;
            for (int push = 0; push < MaxOutlinePushesPerEdge && EdgeCutsGeometry(outline, i, j, ref forward, ref backward); push++)
            {
                Vector3 normal = wallNormal != Vector3.Zero ? wallNormal : forward.Normal;
                toTarget += OutlinePushMetres * normal;
                Transform.Position += toTarget;
                RecalculateViewFrustum(camera);
            }
        }
    }

    /// <summary>
    /// A line cast along the edge, and back along it when that misses (a cast skips the collider
    /// its origin is in), on the default layers rather than <see cref="collisionLayers"/>.
    /// </summary>
    private bool EdgeCutsGeometry(Vector3[] outline, int i, int j, ref RayHit forward, ref RayHit backward) =>
        Physics.Linecast(outline[i], outline[j], ref forward, LayerMask.Default) ||
        Physics.Linecast(outline[j], outline[i], ref backward, LayerMask.Default);
}
