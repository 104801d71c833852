using System.Runtime.InteropServices;
using Raylib_cs;

namespace Clamber.Desktop.Rendering;

/// <summary>
/// GL calls that raylib does not wrap, made through the entry points raylib's own GL loader
/// found when the window opened: its loader keeps each one in an exported variable, so these
/// reach the same driver and context as everything raylib draws. A raylib build that exports
/// no such variable (or a call before the window opens) finds none, and the callers fall back to
/// raylib's own calls.
/// </summary>
internal static unsafe class GlEntryPoints
{
    private const uint ColourBufferBit = 0x4000, DepthBufferBit = 0x0100, StencilBufferBit = 0x0400;

    private static readonly nint* ClearSlot = Slot("glad_glClear");

    /// <summary>Whether the frame's clears take the fast path (<see cref="ClearColourDepthAndStencil"/>).</summary>
    public static bool CanClearStencil => ClearSlot is not null && *ClearSlot != 0;

    /// <summary>
    /// Clears the colour to <paramref name="colour"/> and the depth and stencil together. The
    /// window's depth buffer holds its stencil in the same word, and a software renderer clears
    /// depth alone by reading back every word to keep the stencil bits (raylib's clear leaves the
    /// stencil), where a clear of both is one plain fill. Nothing draws with the stencil.
    /// </summary>
    public static void ClearColourDepthAndStencil(Color colour)
    {
        if (!CanClearStencil)
        {
            Raylib.ClearBackground(colour);
            return;
        }

        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        ((delegate* unmanaged<uint, void>)*ClearSlot)(ColourBufferBit | DepthBufferBit | StencilBufferBit);
    }

    /// <summary>The address of raylib's variable holding a GL entry point, or null where it exports none.</summary>
    private static nint* Slot(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library) ||
            !NativeLibrary.TryGetExport(library, name, out nint slot))
        {
            return null;
        }

        return (nint*)slot;
    }
}
