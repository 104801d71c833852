using System.Numerics;
using Clamber.Game.Climbing;
using Clamber.Game.Level;
using Clamber.Game.Player;
using Clamber.Platform.Core;
using Clamber.Platform.Effects;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Characters;

/// <summary>Which physics component moves a character built by <see cref="PlayerFactory"/>.</summary>
public enum CharacterBody
{
    /// <summary>A capsule character mover (collide-and-slide by displacements).</summary>
    CapsuleMover,

    /// <summary>A rigid body with frozen rotation and a capsule collider, moved by velocity.</summary>
    Rigidbody,
}

/// <summary>How a character built by <see cref="PlayerFactory"/> differs from the default player.</summary>
public sealed record CharacterOptions
{
    public string Name { get; init; } = PlayerFactory.PlayerName;

    public GameObject? Parent { get; init; }

    public CharacterBody Body { get; init; } = CharacterBody.CapsuleMover;

    /// <summary>The rig's colour set (any number picks one).</summary>
    public int ColorSet { get; init; }

    /// <summary>
    /// The character carries a <see cref="LedgeClimbController"/>. Companions do not: one waiting
    /// for the player would climb under the shared input and switch its own controller on.
    /// </summary>
    public bool ClimbsLedges { get; init; } = true;
}

/// <summary>
/// Builds the playable character and its companions the same way in every scene: the capsule
/// mover (or rigid body), the humanoid rig on the shared animation controller, the <see cref="PlayerController"/> with the wall-probe geometry that fits that capsule, the
/// layer casts skip, and the landing and double-jump puffs.
/// </summary>
public static class PlayerFactory
{
    public const string PlayerName = "Player";

    /// <summary>Capsule height (m); the pivot is at the feet.</summary>
    public const float CapsuleHeightMetres = 1.8f;

    public const float CapsuleRadiusMetres = 0.4f;

    private static readonly Material OutlineMaterial = new(new Color(0.9f, 0.5f, 0.2f));

    private const int PuffParticles = 12;
    private const float PuffLifetimeSeconds = 0.4f;

    /// <summary>
    /// Builds a character at <paramref name="position"/> (world space, also under a parent). Call
    /// inside <see cref="Engine.BuildScope"/> (scene builds are) so that the caller can still
    /// change settings before the hooks run.
    /// </summary>
    public static PlayerController Create(Engine engine, Vector3 position, GameObject? playerCamera, CharacterOptions? options = null)
    {
        options ??= new CharacterOptions();
        GameObject character = engine.CreateObject(options.Name, options.Parent);
        character.Layer = LayerMask.IgnoreCastsLayer;
        character.Transform.Position = position;
        AddBody(character, options.Body);
        // The rig is the visible body; the capsule stays as the character's outline for tools.
        character.AddComponent(new MeshRenderer
        {
            Shape = PrimitiveShape.Capsule,
            LocalOffset = new Vector3(0f, CapsuleHeightMetres / 2f, 0f),
            LocalScale = new Vector3(CapsuleRadiusMetres * 2f, CapsuleHeightMetres / 2f, CapsuleRadiusMetres * 2f),
            Material = OutlineMaterial,
            Enabled = false,
        });
        CharacterRigSetup.AddTo(character, options.ColorSet);

        var controller = new PlayerController { playerCamera = playerCamera, collisionLayers = LayerMask.Default };
        FitWallJumping(controller.wallJumping);
        controller.jumping.jumpLandingEffect = CreatePuffTemplate(engine, "Landing Puff", new Color(0.85f, 0.8f, 0.7f));
        controller.jumping.doubleJumpEffect = CreatePuffTemplate(engine, "Double Jump Puff", new Color(0.6f, 0.85f, 1f));
        character.AddComponent(controller);
        if (options.ClimbsLedges)
        {
            character.AddComponent(CreateLedgeClimbing(engine));
        }

        return controller;
    }

    /// <summary>
    /// The ledge climbing for the player: its probes skip the characters' layer (as the movement
    /// component's do), it switches the movement component off while hanging, and its probe
    /// layout fits the capsule.
    /// </summary>
    public static LedgeClimbController CreateLedgeClimbing(Engine engine)
    {
        var climbing = new LedgeClimbController
        {
            collisionLayers = LayerMask.Default,
            scriptsToDisableOnGrab = [nameof(PlayerController)],
            scriptsToEnableOnGrab = [],
            dustEffect = CreatePuffTemplate(engine, "Climb Dust", new Color(0.8f, 0.75f, 0.65f)),
        };
        climbing.walkingOffLedgeDetectors.jumpLandingEffect = CreatePuffTemplate(engine, "Edge Landing Puff", new Color(0.85f, 0.8f, 0.7f));
        FitLedgeClimbing(climbing);
        // Turning back to hang from every edge walked off with the stick held would stop a runner
        // from ever dropping down: levels built for it switch it on (docs/levels.md).
        climbing.walkingOffLedgeDetectors.allowGrabbingBackOnToLedges = false;
        return climbing;
    }

    /// <summary>
    /// The probe layout for the capsule (0.4 m radius, 1.8 m tall), whose surface stands 0.42 m off
    /// a wall it touches. The layout's own step detectors reach only 0.31 m (mid) and 0.34 m (high)
    /// ahead, inside that stand-off: against any wall they found nothing above the low detector, so
    /// every wall read as a step and no ledge could be climbed from the ground. Extended by 0.3 F
    /// (0.23 m) they reach 0.54 and 0.57 m, into a wall that is touched, while a step lower than
    /// the mid detector (0.6 m) still reads as a step.
    /// </summary>
    public static void FitLedgeClimbing(LedgeClimbController climbing)
    {
        climbing.climbingDetectors.nonLedgeSurfaceDetectorsForward = 0.3f;
    }

    /// <summary>
    /// Wall probes and clinging distance for the capsule: the ladder runs from 0.2 m to about
    /// 1.66 m above the feet, reaches 0.9 m ahead (past the 0.4 m radius and skin), spreads 0.4 m
    /// to the sides; a wall is only caught with 0.5 m of free space under the feet; the clinging
    /// point lies 0.38 m off the wall, just inside the capsule's radius, so that the slide down
    /// the wall keeps touching it.
    /// </summary>
    public static void FitWallJumping(PlayerController.WallJumping wallJumping)
    {
        wallJumping.distanceToKeepFromWallWhenOnWall = 1.425f;
        wallJumping.spaceOnWallNeededToWallJumpUpAmount = 0.2f;
        wallJumping.spaceOnWallNeededToWallJumpHeight = 0.3f;
        wallJumping.spaceOnWallNeededToWallJumpLength = 0.4f;
        wallJumping.spaceOnWallNeededToWallJumpWidth = 0.2f;
        wallJumping.spaceBelowNeededToWallJump = 0.2f;
    }

    /// <summary>
    /// An inactive template of a small puff: a burst of particles that spreads and slows, with a
    /// swelling sphere to show it; copies are spawned through the engine's pool and go back to rest
    /// there once the particles die.
    /// </summary>
    public static GameObject CreatePuffTemplate(Engine engine, string name, Color color)
    {
        GameObject template = engine.CreateObject(name);
        template.AddComponent(new ParticleSystem
        {
            Count = PuffParticles,
            LifetimeSeconds = PuffLifetimeSeconds,
            EmitterSize = new Vector3(0.3f, 0.05f, 0.3f),
            VelocityMin = new Vector3(-1.2f, 0.2f, -1.2f),
            VelocityMax = new Vector3(1.2f, 0.8f, 1.2f),
            Acceleration = new Vector3(0f, -1f, 0f),
            Colors = [color, color.WithAlpha(0.6f)],
        });
        template.AddComponent<AutoDestroyParticleSystem>();
        template.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, Material = new Material(color.WithAlpha(0.8f)), CastsShadows = false });
        template.AddComponent(new PuffEffect { LifetimeSeconds = PuffLifetimeSeconds });
        template.SetActive(false);
        // A puff lives shorter than the time between two landings: one copy at rest covers play.
        engine.Pool.Prepare(template, 1);
        return template;
    }

    private static void AddBody(GameObject character, CharacterBody body)
    {
        var center = new Vector3(0f, CapsuleHeightMetres / 2f, 0f);
        if (body == CharacterBody.CapsuleMover)
        {
            character.AddComponent(new CharacterMover { Height = CapsuleHeightMetres, Radius = CapsuleRadiusMetres, Center = center });
            return;
        }

        character.AddComponent(new Rigidbody { FreezeRotation = true });
        character.AddComponent(new CapsuleCollider { Height = CapsuleHeightMetres, Radius = CapsuleRadiusMetres, Center = center });
    }
}
