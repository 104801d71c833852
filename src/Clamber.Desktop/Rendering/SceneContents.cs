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
        Meshes.Clear();
        AudioSources.Clear();
        Particles.Clear();
        IReadOnlyList<GameObject> objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            IReadOnlyList<Component> components = objects[i].Components;
            for (int c = 0; c < components.Count; c++)
            {
                Component component = components[c];
                if (!component.IsActiveAndEnabled)
                {
                    continue;
                }

                switch (component)
                {
                    case MeshRenderer mesh:
                        Meshes.Add(mesh);
                        break;
                    case ParticleRenderer particles:
                        Particles.Add(particles);
                        break;
                    case AudioSource source:
                        AudioSources.Add(source);
                        break;
                }
            }
        }
    }
}
