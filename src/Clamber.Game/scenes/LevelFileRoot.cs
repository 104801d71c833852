using System.Numerics;
using Clamber.Game.Cameras;
using Clamber.Game.Content;
using Clamber.Game.Level;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Scenes;

/// <summary>
/// A level root of the game scene built from a level file: the course, its follow camera, the
/// player at the spawn, the companions, the finish with the celebration, the hints, and the
/// file's setting overrides on the characters and the camera.
/// </summary>
public static class LevelFileRoot
{
    /// <param name="levelNumber">The level this root plays, whose saved coins it shows as banked.</param>
    public static GameObject Build(Engine engine, LevelDefinition level, string rootName, int levelNumber) =>
        LevelBuilder.Build(engine, level, rootName, root => BuildActors(engine, root, level, levelNumber));

    private static void BuildActors(Engine engine, GameObject root, LevelDefinition level, int levelNumber)
    {
        GameObject camera = LevelParts.Camera(engine, root, level.Spawn.Position, level.Spawn.Yaw);
        GameObject player = MyGamePlayer.Build(engine, root, level.Spawn.Position, camera);
        player.Transform.Rotation = Rotations.FromEuler(0f, level.Spawn.Yaw, 0f);
        camera.GetComponent<CameraController>()!.player = player.Transform;
        GameObject finish = LevelParts.Finish(engine, root, level.Finish.Position, level.Finish.Size, MyGameCelebration.Build(engine, root, player), player);

        var characters = new List<GameObject> { player };
        var companions = new List<Companion>();
        foreach (CompanionDefinition c in level.Companions)
        {
            GameObject companion = MyGamePlayer.BuildCompanion(engine, root, c.Position, camera, c.Look);
            companion.Transform.Rotation = Rotations.FromEuler(0f, c.Yaw, 0f);
            characters.Add(companion);
            companions.Add(companion.GetComponent<Companion>()!);
        }

        LevelRun run = LevelParts.Run(root, finish, levelNumber, [.. companions]);
        CoinParts.Build(engine, root, run, level.Coins);

        foreach (HintDefinition h in level.Hints)
        {
            LevelParts.Hint(engine, root, h.Position, level.Spawn.Position, h.Text);
        }

        ApplyOverrides(level, characters, camera);
    }

    /// <summary>Each override goes to every object that carries its component: the characters, the camera.</summary>
    private static void ApplyOverrides(LevelDefinition level, List<GameObject> characters, GameObject camera)
    {
        foreach (SettingOverride setting in level.Overrides)
        {
            setting.ApplyTo(camera);
            foreach (GameObject character in characters)
            {
                setting.ApplyTo(character);
            }
        }
    }
}
