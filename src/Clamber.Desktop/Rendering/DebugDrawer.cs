using Clamber.Platform.Diagnostics;
using Raylib_cs;

namespace Clamber.Desktop.Rendering;

/// <summary>The engine's debug lines inside the 3D pass.</summary>
internal static class DebugDrawer
{
    /// <summary>Draws the lines from index <paramref name="first"/> up to <paramref name="end"/>, hidden by geometry or not.</summary>
    public static void DrawLines(DebugLines lines, int first, int end, bool throughGeometry)
    {
        // Lines are batched: flush around the depth switch so it applies to exactly these.
        if (throughGeometry)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
        }

        IReadOnlyList<DebugLine> all = lines.Lines;
        for (int i = first; i < end; i++)
        {
            DebugLine line = all[i];
            Raylib.DrawLine3D(RaylibConvert.ToRaylib(line.From), RaylibConvert.ToRaylib(line.To), RaylibConvert.ToRaylib(line.Color));
        }

        if (throughGeometry)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
        }
    }
}
