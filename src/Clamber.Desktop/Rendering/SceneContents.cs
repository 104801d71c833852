using Clamber.Platform.Audio;
using Clamber.Platform.Core;
using Clamber.Platform.Rendering;

namespace Clamber.Desktop.Rendering;

/// <summary>
/// The drawable and audible components of the current frame, gathered once per frame into reused lists
/// (index loops, so gathering allocates nothing).
/// </summary>
internal sealed class SceneContents
{
    public List<MeshRenderer> Meshes { get; } = new(256);

    public List<AudioSource> AudioSources { get; } = new(32);

    public List<ParticleRenderer> Particles { get; } = new(32);

    public void Gather(Engine engine)
    {
        // The engine keeps each kind's live components: a walk over every object of the scene
        // (thousands, nearly all asleep on levels not played) cost more than the engine's frame.
        engine.FindLiveComponents(Meshes);
        engine.FindLiveComponents(Particles);
        engine.FindLiveComponents(AudioSources);
    }
}
