/*
 * Builds a small display scene from plain meshes, with an orbiting camera and an animated runner
 * that share one centre point. Piece places each mesh and Look fetches its material by name;
 * movement comes from the OrbitingCamera and MenuRunner components. The positions are worked out
 * by hand against each other, so moving one piece often means moving its neighbour.
 */
using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Game.Content;
using Clamber.Game.Menus;
using Clamber.Platform.Animation;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Scenes;

/// <summary>
/// The live 3D backdrop of the main menu and the level grid: a piece of course (a track, a ramp,
/// striped hurdles, a coin and the finish flag) where the chosen character runs laps while the
/// camera circles slowly. Figures only: nothing here collides or plays.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>
    /// Shared by the camera and the runner; the track, island and block are placed around the
    /// origin by their own numbers and do not follow a change here.
    /// </summary>
    private static readonly Vector3 Centre = Vector3.Zero;

    public static void Build(Engine engine)
    {
        GameObject camera = engine.CreateObject("Backdrop Camera");
        camera.AddComponent(new Camera { FieldOfView = 50f });
        camera.AddComponent(new OrbitingCamera { Centre = Centre });

        Piece(engine, "Backdrop Ground", PrimitiveShape.Box, new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), Look("floor"));
        Piece(engine, "Backdrop Track", PrimitiveShape.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(8.4f, 0.01f, 8.4f), Look("path"));
        // Lies 0.01 higher than the track, so it covers the track's middle without flickering
        // against it. With widths of 8.4 and 4.4, a ring from 2.2 to 4.2 metres from the centre
        // stays visible.
        Piece(engine, "Backdrop Island", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(4.4f, 0.01f, 4.4f), Look("floor"));
        Piece(engine, "Backdrop Block", PrimitiveShape.Box, new Vector3(0f, 0.6f, 0f), new Vector3(1.6f, 1.2f, 1.6f), Look("wall"));
        Piece(engine, "Backdrop Ramp", PrimitiveShape.Wedge, new Vector3(6.5f, 0.75f, 1f), new Vector3(3f, 1.5f, 4f), Look("ramp"));
        // Meets the ramp at z = 3 (1 + 4 / 2 and 4.5 - 3 / 2), and both rise to 1.5, so the slope
        // runs straight onto the top.
        Piece(engine, "Backdrop Platform", PrimitiveShape.Box, new Vector3(6.5f, 0.75f, 4.5f), new Vector3(3f, 1.5f, 3f), Look("platform"));
        Piece(engine, "Backdrop Hurdle 1", PrimitiveShape.Box, new Vector3(-5.5f, 0.4f, 2.5f), new Vector3(0.5f, 0.8f, 3f), LevelPalette.Hazard);
        Piece(engine, "Backdrop Hurdle 2", PrimitiveShape.Box, new Vector3(-3f, 0.4f, -6f), new Vector3(3f, 0.8f, 0.5f), LevelPalette.Hazard);
        Piece(engine, "Backdrop Wall", PrimitiveShape.Box, new Vector3(-2f, 1.5f, 7.5f), new Vector3(6f, 3f, 0.6f), Look("wall"));
        Piece(engine, "Backdrop Flag Pole", PrimitiveShape.Cylinder, new Vector3(4.5f, 1.5f, -5f), new Vector3(0.12f, 1.5f, 0.12f), Look("wall"));
        // The cloth's right edge, 3.9 + 0.55 = 4.45, just touches the pole at x = 4.5, which is
        // 0.12 thick.
        Piece(engine, "Backdrop Flag", PrimitiveShape.Box, new Vector3(3.9f, 2.6f, -5f), new Vector3(1.1f, 0.7f, 0.05f), Look("finish"));
        GameObject coin = Piece(engine, "Backdrop Coin", PrimitiveShape.Cylinder, new Vector3(6.5f, 2.5f, 4.5f), new Vector3(0.55f, 0.05f, 0.55f), Level.Coin.Gold);
        // A cylinder lies flat by default; the 90 degree pitch stands the coin on its edge, above
        // the platform.
        coin.Transform.Rotation = Rotations.FromEuler(90f, 30f, 0f);

        GameObject runner = engine.CreateObject("Backdrop Runner");
        runner.AddComponent(new Animator { Controller = CharacterAnimatorController.Shared });
        // The colours are looked up once, when the backdrop is built.
        runner.AddComponent(new HumanoidRig { ColorSet = MyGamePlayer.ChosenColorSet(engine) });
        runner.AddComponent(new MenuRunner { Centre = Centre });
    }

    /// <summary>
    /// The name is used directly as a key with no fallback, so it must be one that
    /// LevelPalette.Materials holds.
    /// </summary>
    private static Material Look(string name) => LevelPalette.Materials[name];

    /// <summary>
    /// Adds a renderer and no collider, which keeps the pieces purely visual.
    /// </summary>
    private static GameObject Piece(Engine engine, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material)
    {
        GameObject piece = engine.CreateObject(name);
        piece.Transform.Position = position;
        piece.Transform.LocalScale = scale;
        piece.AddComponent(new MeshRenderer { Shape = shape, Material = material });
        return piece;
    }
}
