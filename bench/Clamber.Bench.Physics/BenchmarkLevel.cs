using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;

namespace Clamber.Bench.Physics;

/// <summary>
/// A level-sized course of about 500 colliders (floor, blocks, ramps, pillars, balls, trigger
/// volumes) and a fixed set of probe lines through it, the same on every run, shared by
/// `clamber bench physics` and the BenchmarkDotNet project.
/// </summary>
public static class BenchmarkLevel
{
    /// <summary>Blocks along the course; with ramps, pillars, balls and triggers the level holds about 500 colliders.</summary>
    public const int BlockCount = 300;

    public const int RampCount = 80;

    public const int PillarCount = 60;

    public const int BallCount = 40;

    public const int TriggerCount = 20;

    /// <summary>Course length along z and width along x, in metres.</summary>
    public const float LengthMetres = 400f;

    public const float WidthMetres = 40f;

    /// <summary>Probe lines kept per level: enough that the casts do not sit in a cache.</summary>
    public const int ProbeCount = 4096;

    /// <summary>Builds the course into <paramref name="engine"/>'s scene.</summary>
    public static void Build(Engine engine, int seed = 1)
    {
        var random = new SplitMix(seed);
        using (engine.BuildScope())
        {
            AddBox(engine, "floor", new Vector3(0f, -0.5f, LengthMetres / 2f), new Vector3(WidthMetres, 1f, LengthMetres), Quaternion.Identity, trigger: false);
            AddBlocks(engine, ref random);
            AddRamps(engine, ref random);
            AddPillars(engine, ref random);
            AddBalls(engine, ref random);
            AddTriggers(engine, ref random);
        }
    }

    /// <summary>Line casts like a character's probes: short lines around the course at body height and long ones straight down.</summary>
    public static (Vector3 From, Vector3 To)[] Probes(int seed = 1)
    {
        var random = new SplitMix(seed * 7919);
        var probes = new (Vector3, Vector3)[ProbeCount];
        for (int i = 0; i < probes.Length; i++)
        {
            Vector3 from = random.InCourse(0.2f, 3f);
            Vector3 to = i % 4 == 0
                ? from - new Vector3(0f, 10f, 0f)
                : from + random.Direction() * random.Range(0.5f, 6f);
            probes[i] = (from, to);
        }

        return probes;
    }

    /// <summary>Where a capsule mover starts, on the floor at the start of the course.</summary>
    public static Vector3 MoverStart => new(0f, 0.05f, 2f);

    private static void AddBlocks(Engine engine, ref SplitMix random)
    {
        for (int i = 0; i < BlockCount; i++)
        {
            var size = new Vector3(random.Range(0.5f, 4f), random.Range(0.2f, 3f), random.Range(0.5f, 4f));
            Vector3 at = random.InCourse(size.Y / 2f, size.Y / 2f);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.Tau));
            AddBox(engine, "block", at, size, turn, trigger: false);
        }
    }

    private static void AddRamps(Engine engine, ref SplitMix random)
    {
        for (int i = 0; i < RampCount; i++)
        {
            float length = random.Range(2f, 6f);
            float height = length * MathF.Tan(random.Range(10f, 40f) * MathF.PI / 180f);
            float half = random.Range(0.5f, 2f);
            GameObject ramp = engine.CreateObject("ramp");
            ramp.Transform.Position = random.InCourse(0f, 0f);
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.Tau));
            ramp.AddComponent(new ConvexHullCollider
            {
                Points =
                [
                    new(-half, 0f, 0f), new(half, 0f, 0f), new(-half, 0f, length), new(half, 0f, length),
                    new(-half, height, length), new(half, height, length),
                ],
            });
        }
    }

    private static void AddPillars(Engine engine, ref SplitMix random)
    {
        for (int i = 0; i < PillarCount; i++)
        {
            float height = random.Range(2f, 6f);
            GameObject pillar = engine.CreateObject("pillar");
            pillar.Transform.Position = random.InCourse(height / 2f, height / 2f);
            pillar.AddComponent(new CapsuleCollider { Radius = random.Range(0.2f, 0.8f), Height = height });
        }
    }

    private static void AddBalls(Engine engine, ref SplitMix random)
    {
        for (int i = 0; i < BallCount; i++)
        {
            GameObject ball = engine.CreateObject("ball");
            ball.Transform.Position = random.InCourse(0.5f, 4f);
            ball.AddComponent(new SphereCollider { Radius = random.Range(0.3f, 1.2f) });
        }
    }

    private static void AddTriggers(Engine engine, ref SplitMix random)
    {
        for (int i = 0; i < TriggerCount; i++)
        {
            AddBox(engine, "hurdle", random.InCourse(1f, 1f), new Vector3(2f, 2f, 2f), Quaternion.Identity, trigger: true);
        }
    }

    private static void AddBox(Engine engine, string name, Vector3 at, Vector3 size, Quaternion turn, bool trigger)
    {
        GameObject box = engine.CreateObject(name);
        box.Transform.Position = at;
        box.Transform.Rotation = turn;
        box.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    /// <summary>A small seeded generator, so the course never depends on the runtime's Random.</summary>
    private struct SplitMix(int seed)
    {
        private ulong _state = (ulong)seed * 0x9E3779B97F4A7C15UL + 1UL;

        public float Next()
        {
            ulong z = _state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            z ^= z >> 31;
            return (z >> 40) / (float)(1UL << 24);
        }

        public float Range(float min, float max) => min + (max - min) * Next();

        public Vector3 InCourse(float minY, float maxY) =>
            new(Range(-WidthMetres / 2f, WidthMetres / 2f), Range(minY, maxY), Range(0f, LengthMetres));

        public Vector3 Direction()
        {
            var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitZ;
        }
    }
}
