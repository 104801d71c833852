using Clamber.Game.Content;
using Clamber.Game.Menus;
using Clamber.Platform.Audio;
using Clamber.Platform.Core;

namespace Clamber.Game.Scenes;

/// <summary>
/// What a scene sounds like: the background-music object every scene brings (the first one
/// made lives on, the later ones give way to it, so a level started from the command line has
/// the same music as one reached from the menu), the tune a scene asks it for, and a level's
/// ambience under its tune.
/// </summary>
public static class SceneMusic
{
    /// <summary>Volume of the background music, 0 to 1.</summary>
    public const float MusicVolume = 0.5f;

    /// <summary>Volume of a level's ambience under its tune, 0 to 1.</summary>
    public const float AmbienceVolume = 0.3f;

    /// <summary>A finish this high above the spawn (m) makes a high course, with wind under its tune.</summary>
    public const float HighCourseMetres = 4f;

    /// <summary>The scene's background-music object; with a tune, the scene asks for it as it starts.</summary>
    public static void Build(Engine engine, string? tune = null)
    {
        GameObject music = engine.CreateObject("Sound");
        music.AddComponent<Sound>();
        music.AddComponent(new AudioSource { Clip = tune ?? AudioClips.BackgroundTune, Loop = true, Channel = AudioChannel.Music, Volume = MusicVolume });
        if (tune is not null)
        {
            // Beside the music, not on it: a later scene's music object gives way at once, its choice must not.
            engine.CreateObject("MusicChoice").AddComponent(new MusicChoice { tune = tune });
        }
    }

    /// <summary>Level <paramref name="number"/>'s tune and ambience on its root: they sound while the root is active.</summary>
    public static void AddLevelSound(GameObject root, int number, LevelDefinition level)
    {
        root.AddComponent(new MusicChoice { tune = AudioClips.LevelTune(number) });
        root.AddComponent(new AudioSource
        {
            Clip = Ambience(level),
            Loop = true,
            Volume = AmbienceVolume,
        });
    }

    /// <summary>
    /// Asks for level <paramref name="number"/>'s tune and ambience to be made ahead of its start
    /// (they take tens of milliseconds to make): as the level is chosen, and as the game scene builds.
    /// </summary>
    public static void PrepareLevelSound(Engine engine, int number, LevelDefinition? level)
    {
        if (level is null)
        {
            return;
        }

        engine.Audio.Prepare(AudioClips.LevelTune(number));
        engine.Audio.Prepare(Ambience(level));
    }

    /// <summary>Wind on a high course, a soft hush on one near the ground.</summary>
    private static string Ambience(LevelDefinition level) =>
        level.Finish.Position.Y - level.Spawn.Position.Y >= HighCourseMetres ? AudioClips.WindAmbience : AudioClips.MeadowAmbience;
}
