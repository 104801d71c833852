/*
 * Assembles a level's finish celebration as one object tree under the level root. `Build` gathers
 * the dancer, the banner canvas, the fanfare source and the confetti beneath a single parent, so
 * one `SetActive` call on it governs them together. It switches that parent off last and returns
 * it for the caller to hand to the level's finish. The player must already exist, because the
 * dancer keeps its transform.
 */
using System.Numerics;
using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Platform.Audio;
using Clamber.Platform.Core;
using Clamber.Platform.Effects;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Scenes;

/// <summary>
/// A level's celebration at the finish, hidden until shown: the player's figure dancing in its
/// place, a banner, a fanfare and a burst of confetti.
/// </summary>
public static class MyGameCelebration
{
    /// <summary>
    /// Spread over the 1.5 s of emission, this comes to about 173 pieces a second.
    /// </summary>
    private const int ConfettiPieces = 260;

    public static GameObject Build(Engine engine, GameObject root, GameObject player)
    {
        GameObject celebration = engine.CreateObject("Celebration", root);
        MyGamePlayer.Dancer(engine, celebration, player);
        GameObject canvas = MenuWidgets.Canvas(engine, "CelebrationCanvas", parent: celebration);
        GameObject banner = MenuWidgets.Panel(engine, "Banner", canvas, MenuWidgets.Top, new Vector2(0f, 95f), new Vector2(700f, 110f),
            MenuPalette.Panel);
        // The label is 680 by 100 inside a 700 by 110 panel, leaving 10 units free at each side
        // and 5 above and below.
        MenuWidgets.Label(engine, "BannerText", banner, "You made it!", MenuWidgets.Centre, Vector2.Zero, new Vector2(680f, 100f),
            MenuPalette.TitleSize * 0.7f, MenuPalette.Gold);
        canvas.AddComponent(new CelebrationBanner { banner = banner });
        celebration.AddComponent(new AudioSource { Clip = AudioClips.WinFanfare });
        BuildConfetti(engine, celebration);
        celebration.SetActive(false);
        return celebration;
    }

    /// <summary>
    /// The lifetime has to outlast the fall. The slowest piece starts at -0.11 with speed 0.05 and
    /// covers 0.05t + 0.125t² = 1.11 in about 2.8 s, within its 4 s.
    /// </summary>
    private static void BuildConfetti(Engine engine, GameObject celebration)
    {
        GameObject confetti = engine.CreateObject("Confetti", celebration);
        // Screen fractions: a band above the top edge, falling through the screen in about three seconds.
        confetti.AddComponent(new ParticleSystem
        {
            Count = ConfettiPieces,
            EmissionSeconds = 1.5f,
            LifetimeSeconds = 4f,
            EmitterCenter = new Vector3(0.5f, -0.06f, 0f),
            EmitterSize = new Vector3(1f, 0.1f, 0f),
            VelocityMin = new Vector3(-0.12f, 0.05f, 0f),
            VelocityMax = new Vector3(0.12f, 0.3f, 0f),
            Acceleration = new Vector3(0f, 0.25f, 0f),
            SizeMin = 0.012f,
            SizeMax = 0.024f,
            MaxSpinDegreesPerSecond = 540f,
            Colors = [MenuPalette.Primary, MenuPalette.Gold, MenuPalette.Secondary, MenuPalette.Success, MenuPalette.Danger, Color.White],
            Seed = 7,
        });
        confetti.AddComponent<ConfettiOverlay>();
        confetti.AddComponent<AutoDestroyParticleSystem>();
    }
}
