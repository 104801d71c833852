using System.Numerics;
using Clamber.Game.Assists;
using Clamber.Game.Cameras;
using Clamber.Game.Characters;
using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Game.Player;
using Clamber.Platform.Animation;
using Clamber.Platform.Audio;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Scenes;

/// <summary>
/// The player and the companions of a level root: the character from <see cref="PlayerFactory"/>
/// wearing the humanoid rig (the player in the colours chosen on the character screen), its
/// animator driven by its controller, the sounds of its moves, a death sound and its level component.
/// </summary>
public static class MyGamePlayer
{
    /// <summary>How much wider than the character's capsule a companion's touch volume is, in metres.</summary>
    private const float CompanionReachMetres = 0.15f;

    /// <summary>The colour set the player chose; reading "Player" for the look is this game's own addition.</summary>
    public static int ChosenColorSet(Engine engine) => engine.Preferences.GetInt(ProgressKeys.Player);

    public static GameObject Build(Engine engine, GameObject root, Vector3 position, GameObject camera)
    {
        PlayerController controller = Character(engine, position, camera,
            new CharacterOptions { Name = TriggerNames.Player, Parent = root, ColorSet = ChosenColorSet(engine) });
        GameObject player = controller.GameObject;
        player.AddComponent(new FailedP { Playeroff = player, sound = DeathSound(player), scripttt = controller });
        (GameObject flash, GameObject burst) = HitEffects.Build(engine, root, TriggerNames.Player);
        player.AddComponent(new HitReaction { flash = flash, burst = burst, shake = camera.GetComponent<CameraShake>(), rumble = true });
        // The assists, which do nothing while they are off.
        player.AddComponent(new SafeGround { controller = controller });
        player.AddComponent(new WallRefill { controller = controller });
        return player;
    }

    /// <summary>A companion waiting at <paramref name="position"/>, its controller off until the player touches it.</summary>
    public static GameObject BuildCompanion(Engine engine, GameObject root, Vector3 position, GameObject camera, int colorSet)
    {
        PlayerController controller = Character(engine, position, camera,
            new CharacterOptions { Name = "Companion", Parent = root, ColorSet = colorSet, ClimbsLedges = false });
        controller.Enabled = false;
        GameObject companion = controller.GameObject;
        CapsuleCollider reach = companion.AddComponent(new CapsuleCollider
        {
            IsTrigger = true,
            Radius = PlayerFactory.CapsuleRadiusMetres + CompanionReachMetres,
            Height = PlayerFactory.CapsuleHeightMetres + 2f * CompanionReachMetres,
            Center = new Vector3(0f, PlayerFactory.CapsuleHeightMetres / 2f, 0f),
        });
        companion.AddComponent(new Companion
        {
            companion = companion,
            sound = DeathSound(companion),
            scripttt = controller,
            rend = companion.GetComponent<MeshRenderer>(),
        });
        companion.AddComponent(new CompanionReach { volume = reach, controller = controller });
        (GameObject flash, GameObject burst) = HitEffects.Build(engine, root, companion.Name);
        companion.AddComponent(new HitReaction { flash = flash, burst = burst });
        return companion;
    }

    /// <summary>The celebration's dancing figure in the player's colours; it dances wherever the player stood.</summary>
    public static GameObject Dancer(Engine engine, GameObject parent, GameObject player)
    {
        GameObject dancer = engine.CreateObject("Dancer", parent);
        dancer.AddComponent(new Animator { Controller = CharacterAnimatorController.Shared });
        dancer.AddComponent(new HumanoidRig { ColorSet = ChosenColorSet(engine) });
        dancer.AddComponent(new CelebrationDancer { player = player.Transform });
        return dancer;
    }

    /// <summary>A character from the factory with the sounds of its moves, heard from the camera.</summary>
    private static PlayerController Character(Engine engine, Vector3 position, GameObject camera, CharacterOptions options)
    {
        PlayerController controller = PlayerFactory.Create(engine, position, camera, options);
        controller.GameObject.AddComponent(new CharacterSounds { controller = controller, listener = camera.Transform });
        return controller;
    }

    /// <summary>A death sound, switched off until a death switches it on to play.</summary>
    private static AudioSource DeathSound(GameObject owner) =>
        owner.AddComponent(new AudioSource { Clip = AudioClips.Death, Enabled = false });
}
