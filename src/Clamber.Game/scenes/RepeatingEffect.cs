using Clamber.Platform.Core;
using Clamber.Platform.Effects;

namespace Clamber.Game.Scenes;

/// <summary>Plays the particle system on its object again each time it has died out: a fountain, a smoking vent.</summary>
public sealed class RepeatingEffect : Component
{
    private ParticleSystem? _system;

    protected override void OnStart() => _system = GetComponent<ParticleSystem>();

    protected override void OnFrame()
    {
        if (_system is { IsActiveAndEnabled: true, IsAlive: false })
        {
            _system.Play();
        }
    }
}
