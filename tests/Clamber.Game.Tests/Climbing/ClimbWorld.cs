using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Game.Climbing;
using Clamber.Game.Player;
using Clamber.Platform.Core;

namespace Clamber.Game.Tests.Climbing;

/// <summary>An engine with a fixture course, a camera looking along +z and the player (with its ledge climbing) driven by held input.</summary>
internal sealed class ClimbWorld
{
    public ClimbWorld(Action<Engine> buildCourse, Vector3 spawn, CharacterBody body = CharacterBody.CapsuleMover,
        Action<LedgeClimbController>? configure = null)
    {
        Engine.Input.AddSource(Input);
        using (Engine.BuildScope())
        {
            buildCourse(Engine);
            GameObject camera = Engine.CreateObject("Camera");
            camera.Transform.Position = spawn + new Vector3(0f, 3f, -6f);
            Player = PlayerFactory.Create(Engine, spawn, camera, new CharacterOptions { Body = body });
            Climbing = Player.GetComponent<LedgeClimbController>()!;
            configure?.Invoke(Climbing);
        }
    }

    public Engine Engine { get; } = new();

    public HeldInput Input { get; } = new();

    public PlayerController Player { get; }

    public LedgeClimbController Climbing { get; }

    public Vector3 Position => Player.Transform.Position;

    public void Frames(int count) => TestKit.Frames.Step(Engine, count);

    public int FramesUntil(Func<ClimbWorld, bool> condition, int limit = 500) => TestKit.Frames.Until(Engine, () => condition(this), limit);

    /// <summary>A hanging slab whose face looks −z at z 1 and whose top is at <paramref name="top"/>, a floor far below, the player just in front of it at <paramref name="spawnHeight"/>.</summary>
    public static ClimbWorld BelowLedge(float top, float spawnHeight, Action<LedgeClimbController>? configure = null,
        CharacterBody body = CharacterBody.CapsuleMover) =>
        new(e =>
        {
            Course.Floor(e);
            Course.Ledge(e, faceZ: 1f, top: top);
        }, new Vector3(0f, spawnHeight, 0.5f), body, configure);
}
