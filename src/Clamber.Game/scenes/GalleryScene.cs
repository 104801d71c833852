/*
 * Lays out a fixed three-by-seven table of character poses as one static display. Build works
 * through the table row by row: it raises a step for each row after the first, turns the row and
 * column numbers into a floor point, and hands that point to AddStation. Every station hangs its
 * character, prop and caption under one root, so the prop kind alone settles how the group is
 * turned, how high the character is lifted and which block stands beside it. The captions go to a
 * single shared label component, which therefore has to exist before the first station is added.
 */
using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Game.Characters.Gallery;
using Clamber.Platform.Animation;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;
using static Clamber.Game.Characters.AnimationParameters;
using static Clamber.Game.Characters.AnimationStates;

namespace Clamber.Game.Scenes;

/// <summary>
/// A tool scene with every animation state side by side, each held at a telling moment and
/// captioned, on stepped rows facing the camera; walls and ledges stand where the poses meet them.
/// </summary>
public static class GalleryScene
{
    /// <summary>
    /// GameScenes registers the scene under this name, with index 105 (100 + 5).
    /// </summary>
    public const string Name = "Gallery";

    /// <summary>
    /// Wider than the widest prop, the 1.5 m ledge, so neighbouring stations keep a gap between
    /// them.
    /// </summary>
    private const float ColumnSpacingMeters = 2.3f;
    /// <summary>
    /// Also the depth of each riser, which makes the steps meet without a gap: row 1's covers z 1.9
    /// to 4.9 and row 2's 4.9 to 7.9.
    /// </summary>
    private const float RowDepthMeters = 3f;
    private const float RowRiseMeters = 2f;

    /// <summary>Free-standing characters face the camera turned 30°, so limbs read in three-quarter view.</summary>
    private const float FacingCameraYawDegrees = 150f;

    /// <summary>Characters at a ledge turn their backs on the camera, so the ledge is behind them and not in the way.</summary>
    private const float FacingLedgeYawDegrees = 30f;

    /// <summary>
    /// What a station's character is posed against. The value is read in three places, YawFor,
    /// HeightFor and AddProp, and a kind missing from any of them falls through to facing the
    /// camera, standing on the floor or having no block.
    /// </summary>
    private enum Prop
    {
        None,

        /// <summary>No prop, but held off the ground: a jump.</summary>
        InTheAir,
        /// <summary>
        /// Left and right are the character's own sides, local -X and +X, not those of the picture.
        /// </summary>
        WallOnLeft,
        WallOnRight,
        LedgeInFront,
        LedgeToClimb,
    }

    /// <summary>
    /// One pose of the display. Time is handed on as a normalized time, a fraction rather than
    /// seconds, and Parameters is empty when none are listed, as for the back tuck.
    /// </summary>
    private readonly record struct Station(string Caption, string State, float Time, Prop Prop, params GalleryParameter[] Parameters);

    /// <summary>
    /// Position in the table is position in the scene: the first row is the lowest and nearest the
    /// camera, and columns run towards +X. Stations may share a state and differ only in time or
    /// parameters: "Dying" and "Dead" are both Death, at 0.35 and 1.
    /// </summary>
    private static readonly Station[][] Rows =
    [
        [
            new("Idle", Movement, 0.3f, Prop.None, new GalleryParameter(Speed, 0f)),
            new("Walk", Movement, 0.25f, Prop.None, new GalleryParameter(Speed, 2f)),
            new("Run", Movement, 0.25f, Prop.None, new GalleryParameter(Speed, 6f)),
            new("Jump 1", Jump, 0.5f, Prop.InTheAir, new GalleryParameter(JumpNumber, 1f)),
            new("Jump 2", Jump, 0.5f, Prop.InTheAir, new GalleryParameter(JumpNumber, 2f)),
            new("Somersault", Jump, 0.4f, Prop.InTheAir, new GalleryParameter(JumpNumber, 3f)),
            new("Back tuck", DoubleJump, 0.35f, Prop.InTheAir),
        ],
        [
            new("Cling (3)", WallJump, 0.2f, Prop.WallOnLeft, new GalleryParameter(WallState, WallStates.ClingLeft)),
            new("Cling (4)", WallJump, 0.2f, Prop.WallOnRight, new GalleryParameter(WallState, WallStates.ClingRight)),
            new("Leap off (1)", WallJump, 0.7f, Prop.WallOnLeft, new GalleryParameter(WallState, WallStates.LeapOffLeft)),
            new("Leap off (2)", WallJump, 0.7f, Prop.WallOnRight, new GalleryParameter(WallState, WallStates.LeapOffRight)),
            new("Ledge jump", LedgeJump, 0.5f, Prop.InTheAir),
            new("Dying", Death, 0.35f, Prop.None, new GalleryParameter(IsDeath, 1f, IsBool: true)),
            new("Dead", Death, 1f, Prop.None, new GalleryParameter(IsDeath, 1f, IsBool: true)),
        ],
        [
            new("Hang", LedgeMovement, 0.1f, Prop.LedgeInFront, new GalleryParameter(OnLedge, 1f, IsBool: true)),
            new("Hang angled", LedgeMovement, 0.1f, Prop.LedgeInFront, new GalleryParameter(OnLedge, 1f, IsBool: true), new GalleryParameter(LedgeAngle, 45f)),
            new("Shimmy", LedgeMovement, 0.25f, Prop.LedgeInFront, new GalleryParameter(OnLedge, 1f, IsBool: true), new GalleryParameter(LedgeSpeed, 1f)),
            new("Switch jump", LedgeMovement, 0.45f, Prop.LedgeInFront, new GalleryParameter(OnLedge, 1f, IsBool: true), new GalleryParameter(LedgeSpeed, 2f)),
            new("Turn back", LedgeMovement, 0.6f, Prop.None, new GalleryParameter(LedgeState, LedgeStates.TurnBackLeft)),
            new("Climb over", LedgeMovement, 0.6f, Prop.LedgeToClimb, new GalleryParameter(LedgeState, LedgeStates.ClimbOver)),
            new("Dance", Dance, 0.25f, Prop.None, new GalleryParameter(IsDance, 1f, IsBool: true)),
        ],
    ];

    public static void Build(Engine engine)
    {
        AddFloor(engine);
        var labels = engine.CreateObject("Captions").AddComponent<GalleryLabels>();
        // Runs on across the rows instead of restarting, so the 21 stations get the numbers 0 to
        // 20.
        int colorSet = 0;
        for (int row = 0; row < Rows.Length; row++)
        {
            AddRiser(engine, row);
            for (int column = 0; column < Rows[row].Length; column++)
            {
                AddStation(engine, labels, Rows[row][column], StationPlace(row, column, Rows[row].Length), colorSet++);
            }
        }

        AddCamera(engine);
    }

    /// <summary>
    /// Centres a row on x = 0 whatever its length: seven columns run from -6.9 to 6.9 m, six would
    /// run from -5.75 to 5.75. The height equals the top of that row's riser, so the two must
    /// change together.
    /// </summary>
    private static Vector3 StationPlace(int row, int column, int columns) =>
        new((column - (columns - 1) / 2f) * ColumnSpacingMeters, row * RowRiseMeters, row * RowDepthMeters);

    private static void AddStation(Engine engine, GalleryLabels labels, Station station, Vector3 place, int colorSet)
    {
        GameObject root = engine.CreateObject(station.Caption);
        root.Transform.Position = place;
        root.Transform.Rotation = Rotations.FromEuler(0f, YawFor(station.Prop), 0f);

        // The lift goes on this child and not on the root, so the prop and the caption stay at
        // floor level while the character hangs or jumps.
        GameObject character = engine.CreateObject("Character", root);
        character.Layer = LayerMask.IgnoreCastsLayer;
        character.Transform.LocalPosition = new Vector3(0f, HeightFor(station.Prop), 0f);
        character.AddComponent(new Animator { Controller = CharacterAnimatorController.Shared });
        character.AddComponent(new HumanoidRig { ColorSet = colorSet });
        character.AddComponent(new GalleryPose { State = station.State, NormalizedTime = station.Time, Parameters = station.Parameters });

        AddProp(engine, root, station.Prop);
        GameObject caption = engine.CreateObject("Caption", root);
        caption.Transform.LocalPosition = new Vector3(0f, -0.15f, 0f);
        labels.Add(caption.Transform, station.Caption);
    }

    /// <summary>Turned so that the wall or ledge stands on the far side of the character.</summary>
    private static float YawFor(Prop prop) => prop switch
    {
        Prop.WallOnRight => -FacingCameraYawDegrees,
        Prop.LedgeInFront or Prop.LedgeToClimb => FacingLedgeYawDegrees,
        _ => FacingCameraYawDegrees,
    };

    /// <summary>Jumping and clinging characters are off the ground, and hanging ones lifted so their dangling feet clear the floor.</summary>
    private static float HeightFor(Prop prop) => prop switch
    {
        Prop.InTheAir => 0.5f,
        Prop.WallOnLeft or Prop.WallOnRight => 0.6f,
        Prop.LedgeInFront => 1f,
        Prop.LedgeToClimb => 0.55f,
        _ => 0f,
    };

    private static void AddProp(Engine engine, GameObject root, Prop prop)
    {
        var stone = new Material(new Color(0.68f, 0.66f, 0.6f), SurfacePattern.Checker, 0.5f);
        switch (prop)
        {
            case Prop.WallOnLeft:
                AddBlock(engine, root, "Wall", new Vector3(-0.7f, 1.3f, 0.1f), new Vector3(0.2f, 2.6f, 1.1f), stone);
                break;
            case Prop.WallOnRight:
                AddBlock(engine, root, "Wall", new Vector3(0.7f, 1.3f, 0.1f), new Vector3(0.2f, 2.6f, 1.1f), stone);
                break;
            case Prop.LedgeInFront:
                // The grip height counts from the character's origin, which is itself lifted, so
                // the same lift is added to bring the block's top level with the hands. Centring
                // the block at half that height rests it on the floor.
                float top = HeightFor(prop) + HumanoidClips.HangGripHeightMeters;
                AddBlock(engine, root, "Ledge", new Vector3(0f, top / 2f, 0.6f), new Vector3(1.5f, top, 0.8f), stone);
                break;
            case Prop.LedgeToClimb:
                // The top is at 1.2 m and the character's origin at 0.55 m, which leaves 0.65 m of
                // ledge above that origin.
                AddBlock(engine, root, "Ledge", new Vector3(0f, 0.6f, 0.55f), new Vector3(1.5f, 1.2f, 0.8f), stone);
                break;
        }
    }

    private static void AddFloor(Engine engine)
    {
        var grass = new Material(new Color(0.5f, 0.65f, 0.45f), SurfacePattern.Grid);
        GameObject floor = engine.CreateObject("Floor");
        // Half a metre down with a thickness of one, so the upper face lies at y = 0, where the
        // first row stands.
        floor.Transform.Position = new Vector3(0f, -0.5f, 3f);
        floor.Transform.LocalScale = new Vector3(40f, 1f, 30f);
        floor.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Material = grass });
    }

    /// <summary>Each row after the first stands on a step, so the rows behind show over the ones in front.</summary>
    private static void AddRiser(Engine engine, int row)
    {
        if (row == 0)
        {
            return;
        }

        var step = new Material(new Color(0.82f, 0.8f, 0.74f));
        float height = row * RowRiseMeters;
        GameObject riser = engine.CreateObject($"Row {row + 1}");
        // Centred at half its height, the step reaches from the floor to the row's level: 2 m for
        // row 1, 4 m for row 2. The 0.4 m shift back leaves 1.1 m in front of the characters and
        // 1.9 m behind, where the ledges need the room.
        riser.Transform.Position = new Vector3(0f, height / 2f, row * RowDepthMeters + 0.4f);
        riser.Transform.LocalScale = new Vector3(19f, height, RowDepthMeters);
        riser.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Material = step });
    }

    /// <summary>
    /// Centre and size are in the parent's axes, so the block turns with its station. It is only
    /// drawn and gets no collider.
    /// </summary>
    private static void AddBlock(Engine engine, GameObject parent, string name, Vector3 localCentre, Vector3 size, Material material)
    {
        GameObject block = engine.CreateObject(name, parent);
        block.Transform.LocalPosition = localCentre;
        block.Transform.LocalScale = size;
        block.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Material = material });
    }

    private static void AddCamera(Engine engine)
    {
        GameObject camera = engine.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 12f, -20f);
        // Aimed after the position is set, since the direction is worked out from where the camera
        // stands. From here the front row's middle is about 23.3 m away and the back row's about
        // 27.2 m.
        camera.Transform.LookAt(new Vector3(0f, 2.3f, 3.6f));
        // Narrow and far, so the back rows are drawn nearly as large as the front one.
        camera.AddComponent(new Camera { FieldOfView = 24f });
    }
}
