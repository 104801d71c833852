using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Game.Player;
using Clamber.Platform.Core;

namespace Clamber.Game.Tests.Player;

/// <summary>An engine with a test course, a camera looking along +z and one character driven by a scripted stick.</summary>
internal sealed class PlayerWorld
{
    public const float Step = TestKit.Frames.FrameSeconds;

    public PlayerWorld(Action<Engine> buildCourse, Vector3 spawn, CharacterBody body = CharacterBody.CapsuleMover,
        Action<PlayerController>? configure = null)
    {
        Engine.Input.AddSource(Input);
        using (Engine.BuildScope())
        {
            buildCourse(Engine);
            Camera = Engine.CreateObject("Camera");
            Camera.Transform.Position = spawn + new Vector3(0f, 3f, -6f);
            // The movement component alone: ledge climbing has tests of its own.
            Player = PlayerFactory.Create(Engine, spawn, Camera, new CharacterOptions { Body = body, ClimbsLedges = false });
            configure?.Invoke(Player);
        }
    }

    public Engine Engine { get; } = new();

    public HeldInput Input { get; } = new();

    public GameObject Camera { get; }

    public PlayerController Player { get; }

    public Vector3 Position => Player.Transform.Position;

    public bool Grounded => Player.grounded.currentlyGrounded;

    public Vector3 MoveDirection => Player.moveDirection;

    /// <summary>Runs frames of one fixed step each.</summary>
    public void Frames(int count) => TestKit.Frames.Step(Engine, count, Step);

    /// <summary>Runs frames until <paramref name="condition"/> holds; returns how many ran, or fails after <paramref name="limit"/>.</summary>
    public int FramesUntil(Func<PlayerWorld, bool> condition, int limit = 500) =>
        TestKit.Frames.Until(Engine, () => condition(this), limit, Step);

    /// <summary>A world with only a floor, the character standing on it at the origin, settled.</summary>
    public static PlayerWorld OnFloor(CharacterBody body = CharacterBody.CapsuleMover, Action<PlayerController>? configure = null)
    {
        var world = new PlayerWorld(e => Course.Floor(e), Vector3.Zero, body, configure);
        world.Frames(10);
        return world;
    }
}
