using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Game.Level;
using Clamber.Platform.Core;
using Clamber.Platform.Effects;
using Clamber.Platform.Numerics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Scenes;

/// <summary>
/// The flash and the burst of sparks a hurdle's strike leaves where it hit, kept hidden under the
/// level root (not under the character, which is hidden soon after) until a strike places them.
/// Seeded, so a replay looks the same.
/// </summary>
public static class HitEffects
{
    private const int SparkCount = 48;

    /// <summary>How long the flash of a strike swells before it is gone, seconds.</summary>
    private const float FlashSeconds = 0.16f;

    private static readonly Material FlashGlow = new(new Color(1f, 0.95f, 0.8f, 0.7f));

    public static (GameObject Flash, GameObject Burst) Build(Engine engine, GameObject root, string owner)
    {
        GameObject flash = engine.CreateObject(owner + " Hit Flash", root);
        flash.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, Material = FlashGlow, CastsShadows = false });
        // A bright ball that swells where the hurdle struck and is gone a moment later.
        flash.AddComponent(new PuffEffect { LifetimeSeconds = FlashSeconds, StartScale = 0.3f, EndScale = 1.3f, SwitchesOffAtEnd = true });
        flash.SetActive(false);

        GameObject burst = engine.CreateObject(owner + " Hit Burst", root);
        burst.AddComponent(new ParticleSystem
        {
            Count = SparkCount,
            LifetimeSeconds = 0.7f,
            EmitterSize = new Vector3(0.2f),
            VelocityMin = new Vector3(-3.5f, 0.5f, -3.5f),
            VelocityMax = new Vector3(3.5f, 5f, 3.5f),
            Acceleration = new Vector3(0f, -12f, 0f),
            SizeMin = 0.06f,
            SizeMax = 0.14f,
            Colors = [Color.FromBytes(255, 70, 50), Color.FromBytes(255, 200, 90), Color.White],
            Seed = 17,
        });
        burst.AddComponent(new ParticleRenderer { EndSizeFactor = 0.4f });
        burst.SetActive(false);
        return (flash, burst);
    }
}
