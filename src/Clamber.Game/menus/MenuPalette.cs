using Clamber.Platform.Numerics;

namespace Clamber.Game.Menus;

/// <summary>The colours and shapes of every screen, so the menus and panels read as one game.</summary>
public static class MenuPalette
{
    public static readonly Color Backdrop = Color.FromBytes(24, 30, 52);
    public static readonly Color BackdropBand = Color.FromBytes(34, 44, 76);

    /// <summary>Over a live 3D backdrop: a light veil, so the menu's text and buttons stand out from the scene.</summary>
    public static readonly Color BackdropShade = new(0.06f, 0.08f, 0.16f, 0.28f);

    public static readonly Color BackdropBandShade = Color.FromBytes(24, 30, 52, 190);
    public static readonly Color Panel = Color.FromBytes(40, 50, 84, 245);
    /// <summary>Panels stacked over other panels: nothing of those beneath shows through.</summary>
    public static readonly Color PanelOpaque = Color.FromBytes(40, 50, 84);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Primary = Color.FromBytes(255, 140, 52);
    public static readonly Color Secondary = Color.FromBytes(70, 150, 240);
    public static readonly Color Quiet = Color.FromBytes(88, 100, 136);
    public static readonly Color Danger = Color.FromBytes(232, 72, 84);
    public static readonly Color Success = Color.FromBytes(72, 196, 120);
    public static readonly Color Locked = Color.FromBytes(50, 60, 92);
    public static readonly Color LockedDetail = Color.FromBytes(34, 42, 68);
    public static readonly Color Gold = Color.FromBytes(255, 206, 64);
    public static readonly Color TextLight = Color.FromBytes(246, 244, 236);
    public static readonly Color TextMuted = Color.FromBytes(178, 186, 210);

    /// <summary>Corner radius of panels, in canvas units.</summary>
    public const float PanelRadius = 28f;

    /// <summary>Corner radius of buttons, in canvas units.</summary>
    public const float ButtonRadius = 20f;

    public const float TitleSize = 96f;
    public const float HeadingSize = 56f;
    public const float ButtonTextSize = 34f;
    public const float BodySize = 28f;

    /// <summary>Small print: the names and times on the level grid's cells.</summary>
    public const float CaptionSize = 19f;
}
