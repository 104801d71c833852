using System.Numerics;
using Clamber.Desktop.Ui;
using Raylib_cs;
using SimColor = Clamber.Platform.Numerics.Color;

namespace Clamber.Desktop.Hosting;

/// <summary>
/// A short note at the bottom of the window (where a screenshot went) that fades after a few
/// seconds; it never takes the input.
/// </summary>
internal sealed class ToastLayer(UiDrawer drawer) : IHostLayer
{
    /// <summary>Seconds a note stays, the last of them fading.</summary>
    public const float ShownSeconds = 3f;

    private const float FadeSeconds = 0.5f;
    private const float TextPixels = 22f;
    private const float PaddingPixels = 14f;

    private string _text = "";
    private float _secondsLeft;

    public bool CapturesInput => false;

    public void Show(string text)
    {
        _text = text;
        _secondsLeft = ShownSeconds;
    }

    public void Update(float unscaledDeltaSeconds) => _secondsLeft = MathF.Max(0f, _secondsLeft - unscaledDeltaSeconds);

    public void Draw(int screenWidth, int screenHeight)
    {
        if (_secondsLeft <= 0f)
        {
            return;
        }

        float alpha = Math.Clamp(_secondsLeft / FadeSeconds, 0f, 1f);
        Vector2 size = drawer.Measure(_text, TextPixels);
        var box = new Rectangle(
            (screenWidth - size.X) / 2f - PaddingPixels,
            screenHeight - size.Y - PaddingPixels * 4f,
            size.X + PaddingPixels * 2f,
            size.Y + PaddingPixels * 2f);
        Raylib.DrawRectangleRounded(box, 0.4f, 8, new Color(20, 24, 40, (int)(220 * alpha)));
        drawer.DrawTextAt(_text, new Vector2(box.X + PaddingPixels, box.Y + PaddingPixels), TextPixels, new SimColor(1f, 1f, 1f, alpha));
    }
}
