using Clamber.Platform.Core;
using Clamber.Platform.Effects;

namespace Clamber.Game.Level;

/// <summary>
/// Removes an effect object in the first frame its particles have died out: a copy spawned
/// through the engine's pool goes back to rest there, anything else is destroyed.
/// </summary>
public sealed class AutoDestroyParticleSystem : Component
{
    protected override void OnFrame()
    {
        ParticleSystem? effect = GetComponent<ParticleSystem>();
        if (effect is not null && !effect.IsAlive)
        {
            Engine.Pool.Release(GameObject);
        }
    }
}
