/*
 * Paints one frame of the UI with immediate raylib calls, so it must run while a frame is being
 * drawn. Draw walks the nodes in list order, and each node's components in theirs, so what comes
 * later covers what came before. Rectangles arrive in pixels, while corner radii, text sizes and
 * the ring's width are in canvas units and are multiplied by the node's Scale. Nothing is kept
 * between frames except through the shared font and texture cache, which may load glyphs or upload
 * pixels in the middle of a draw and which this class does not dispose.
 */
using System.Drawing;
using System.Numerics;
using Clamber.Desktop.Rendering;
using Clamber.Platform.Core;
using Clamber.Platform.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;
using Image = Clamber.Platform.UI.Image;
using SimColor = Clamber.Platform.Numerics.Color;

namespace Clamber.Desktop.Ui;

/// <summary>Draws a laid-out <see cref="UiScreen"/>: images, sliders, texts, on-screen controls and the focus ring.</summary>
internal sealed class UiDrawer(GameFont font, TextureCache textures)
{
    /// <summary>Segments per rounded corner.</summary>
    private const int CornerSegments = 6;

    private static readonly SimColor FocusRingColor = new(1f, 0.85f, 0.2f);
    private static readonly SimColor StickBaseColor = new(1f, 1f, 1f, 0.18f);
    private static readonly SimColor StickKnobColor = new(1f, 1f, 1f, 0.55f);
    private static readonly SimColor OnScreenButtonColor = new(1f, 1f, 1f, 0.25f);
    private static readonly SimColor OnScreenButtonHeldColor = new(1f, 1f, 1f, 0.5f);

    public void Draw(UiScreen screen, UiInteraction interaction)
    {
        IReadOnlyList<UiNode> nodes = screen.Nodes;
        for (int n = 0; n < nodes.Count; n++)
        {
            UiNode node = nodes[n];
            IReadOnlyList<Component> components = node.Object.Components;
            for (int i = 0; i < components.Count; i++)
            {
                Component component = components[i];
                // Only this component is skipped: the node's others are still drawn, and so is its
                // focus ring.
                if (!component.IsActiveAndEnabled)
                {
                    continue;
                }

                // Button has no case of its own: it shows only as a tint on an Image of the same
                // node, and through the focus ring.
                switch (component)
                {
                    case Image image:
                        DrawImage(node, image, ButtonTint(node, screen, interaction));
                        break;
                    case Slider slider:
                        DrawSlider(node, slider);
                        break;
                    case Text text:
                        DrawText(node, text);
                        break;
                    case OnScreenStick stick:
                        DrawStick(node, stick);
                        break;
                    case OnScreenButton button:
                        DrawOnScreenButton(node, button);
                        break;
                }
            }

            // The ring goes over its own node but under later ones, which is why FocusRing pulls
            // it inside the edge when a neighbour is close.
            if (interaction.Focused is Button focused && focused.GameObject == node.Object)
            {
                DrawFocusRing(node, nodes);
            }
        }
    }

    /// <summary>Draws text in the game font at a pixel position and size; also the overlay's text.</summary>
    public void DrawTextAt(string text, Vector2 position, float size, SimColor color)
    {
        // Require has to come before font.Font is read: a new character reloads the font and
        // unloads the old one, so a Font held from earlier would be stale.
        font.Require(text);
        Raylib.DrawTextEx(font.Font, text, position, size, 0f, RaylibConvert.ToRaylib(color));
    }

    /// <summary>
    /// Uses the same font, size and zero spacing as DrawTextAt; change one without the other and
    /// aligned text drifts.
    /// </summary>
    public Vector2 Measure(string text, float size)
    {
        font.Require(text);
        return Raylib.MeasureTextEx(font.Font, text, size, 0f);
    }

    private static SimColor ButtonTint(UiNode node, UiScreen screen, UiInteraction interaction)
    {
        // White multiplies every channel by 1, so an image without an active button keeps its own
        // colour.
        if (node.Object.GetComponent<Button>() is not { IsActiveAndEnabled: true } button)
        {
            return SimColor.White;
        }

        if (!button.Interactable)
        {
            return button.DisabledColor;
        }

        // The order of the checks sets precedence: disabled beats pressed, and pressed beats
        // hovered or focused.
        if (interaction.IsPressed(button, screen))
        {
            return button.PressedColor;
        }

        return interaction.Hovered == button || interaction.Focused == button ? button.HoverColor : button.NormalColor;
    }

    private void DrawImage(UiNode node, Image image, SimColor tint)
    {
        Color color = RaylibConvert.ToRaylib(Multiply(image.Color, tint));
        Rectangle rect = ToRect(node.ScreenRect);
        if (image.Texture is not null)
        {
            // The whole texture is stretched over the node, and CornerRadius has no effect on it.
            Texture2D texture = textures.Get(image.Texture);
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), rect, Vector2.Zero, 0f, color);
            return;
        }

        // A radius of 8 at scale 1.5 is 12 pixels; on a 200 by 48 box that gives a roundness of 12
        // * 2 / 48 = 0.5.
        float radiusPixels = image.CornerRadius * node.Scale;
        if (radiusPixels > 0.5f)
        {
            Raylib.DrawRectangleRounded(rect, Roundness(rect, radiusPixels), CornerSegments, color);
        }
        else
        {
            Raylib.DrawRectangleRec(rect, color);
        }
    }

    private static void DrawSlider(UiNode node, Slider slider)
    {
        Rectangle rect = ToRect(node.ScreenRect);
        float roundness = 0.5f;
        Raylib.DrawRectangleRounded(rect, roundness, CornerSegments, RaylibConvert.ToRaylib(slider.BackgroundColor));
        if (slider.Value > 0f)
        {
            // Value is used as a share of the width and is not clamped here. Roundness follows the
            // shorter side, so on a 200 by 20 bar the corners are 5 pixels, but a fill 10 wide
            // gets 2.5.
            var fill = new Rectangle(rect.X, rect.Y, rect.Width * slider.Value, rect.Height);
            Raylib.DrawRectangleRounded(fill, roundness, CornerSegments, RaylibConvert.ToRaylib(slider.FillColor));
        }

        if (slider.Interactable)
        {
            // The handle's centre travels from edge to edge, so at 0 and 1 half of it hangs
            // outside the bar.
            var handle = new Vector2(rect.X + rect.Width * slider.Value, rect.Y + rect.Height * 0.5f);
            Raylib.DrawCircleV(handle, rect.Height * 0.8f, Color.RayWhite);
        }
    }

    private void DrawText(UiNode node, Text text)
    {
        if (text.Value.Length == 0)
        {
            return;
        }

        float size = text.Size * node.Scale;
        Vector2 extent = Measure(text.Value, size);
        RectangleF r = node.ScreenRect;
        float x = text.Alignment switch
        {
            TextAlignment.Left => r.X,
            TextAlignment.Right => r.Right - extent.X,
            _ => r.X + (r.Width - extent.X) * 0.5f,
        };
        float y = r.Y + (r.Height - extent.Y) * 0.5f;
        // Whole pixels keep the glyphs from blurring across two. Text wider than its node is not
        // clipped: centred, 140 pixels in 100 start 20 left of it.
        DrawTextAt(text.Value, new Vector2(MathF.Round(x), MathF.Round(y)), size, text.Color);
    }

    private static void DrawStick(UiNode node, OnScreenStick stick)
    {
        RectangleF r = node.ScreenRect;
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        Raylib.DrawCircleV(centre, radius, RaylibConvert.ToRaylib(StickBaseColor));
        // Screen y grows downward, so a positive stick Y is negated to move the knob up. At full
        // tilt the knob's centre sits on the base's rim.
        var knob = centre + new Vector2(stick.Value.X, -stick.Value.Y) * radius;
        Raylib.DrawCircleV(knob, radius * 0.4f, RaylibConvert.ToRaylib(StickKnobColor));
    }

    private void DrawOnScreenButton(UiNode node, OnScreenButton button)
    {
        RectangleF r = node.ScreenRect;
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        Raylib.DrawCircleV(centre, radius, RaylibConvert.ToRaylib(button.IsHeld ? OnScreenButtonHeldColor : OnScreenButtonColor));
        if (button.Label.Length > 0)
        {
            // The radius is already in pixels, so Scale must not be applied again.
            float size = radius * 0.55f;
            Vector2 extent = Measure(button.Label, size);
            DrawTextAt(button.Label, centre - extent * 0.5f, size, SimColor.White);
        }
    }

    private static void DrawFocusRing(UiNode node, IReadOnlyList<UiNode> nodes)
    {
        float width = FocusRing.Width(node);
        // With a 4 pixel ring, the base lies 4 pixels outside the button and the ring covers 4 to
        // 8; when space is tight it lies 4 inside and the ring covers the button's outermost 4.
        Rectangle rect = ToRect(FocusRing.Base(node, nodes));
        Raylib.DrawRectangleRoundedLinesEx(rect, Roundness(rect, width * 3f), CornerSegments, width, RaylibConvert.ToRaylib(FocusRingColor));
    }

    /// <summary>raylib's roundness is the corner radius over half the shorter side.</summary>
    private static float Roundness(Rectangle rect, float radiusPixels) =>
        Math.Clamp(radiusPixels * 2f / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)), 0f, 1f);

    private static Rectangle ToRect(RectangleF r) => new(r.X, r.Y, r.Width, r.Height);

    private static SimColor Multiply(SimColor a, SimColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
