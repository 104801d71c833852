using System.Numerics;
using Clamber.Game.Level;
using Clamber.Platform.Audio;
using Clamber.Platform.Core;
using Clamber.Platform.Effects;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Scenes;

/// <summary>
/// A level's coins: each a trigger sphere (passed through; casts skip it, so it never changes how
/// anyone moves) with a turning gold disc, a chime and a sparkle.
/// </summary>
public static class CoinParts
{
    public const string CoinName = "Coin";

    /// <summary>Reach of a coin's touch volume, metres: a little larger than the disc, so brushing it counts.</summary>
    public const float TouchRadiusMetres = 0.45f;

    private static readonly Vector3 DiscScale = new(0.55f, 0.05f, 0.55f);

    private const int SparkleCount = 24;

    public static void Build(Engine engine, GameObject root, LevelRun run, IReadOnlyList<Vector3> positions)
    {
        run.coinCount = positions.Count;
        var spinTurn = new RememberedTurn();
        for (int i = 0; i < positions.Count; i++)
        {
            Coin(engine, root, run, positions[i], i).GetComponent<Coin>()!.spinTurn = spinTurn;
        }
    }

    public static GameObject Coin(Engine engine, GameObject root, LevelRun run, Vector3 position, int index)
    {
        GameObject coin = engine.CreateObject(CoinName, root);
        coin.Transform.LocalPosition = position;
        coin.AddComponent(new SphereCollider { IsTrigger = true, Radius = TouchRadiusMetres });

        GameObject disc = engine.CreateObject("CoinDisc", coin);
        disc.Transform.LocalScale = DiscScale;
        disc.Transform.LocalRotation = Rotations.FromEuler(90f, 0f, 0f);
        disc.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Material = Level.Coin.Gold });

        coin.AddComponent(new Coin
        {
            index = index,
            run = run,
            disc = disc,
            sparkle = Sparkle(engine, coin, index),
            sound = coin.AddComponent(new AudioSource { Clip = AudioClips.Coin, Enabled = false }),
        });
        return coin;
    }

    /// <summary>A quick burst of gold and white flecks, hidden until the coin is picked up; seeded per coin.</summary>
    private static GameObject Sparkle(Engine engine, GameObject coin, int index)
    {
        GameObject sparkle = engine.CreateObject("CoinSparkle", coin);
        sparkle.AddComponent(new ParticleSystem
        {
            Count = SparkleCount,
            LifetimeSeconds = 0.5f,
            EmitterSize = new Vector3(0.3f),
            VelocityMin = new Vector3(-2f, -0.5f, -2f),
            VelocityMax = new Vector3(2f, 3f, 2f),
            Acceleration = new Vector3(0f, -4f, 0f),
            SizeMin = 0.05f,
            SizeMax = 0.11f,
            Colors = [Color.FromBytes(255, 220, 80), Color.FromBytes(255, 250, 210), Color.White],
            Seed = 101 + index,
        });
        sparkle.AddComponent(new ParticleRenderer { EndSizeFactor = 0.3f });
        sparkle.SetActive(false);
        return sparkle;
    }
}
