using System.Numerics;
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
/// in a look's colours, with the animator, the posed body, a death sound and its level component.
/// </summary>
public static class MyGamePlayer
{
    public const string DeathClip = "death";

    /// <summary>Name of the child that carries the character's visible, posed body.</summary>
    public const string BodyName = "Body";

    /// <summary>How much wider than the character's capsule a companion's touch volume is, in metres.</summary>
    private const float CompanionReachMetres = 0.15f;

    public static GameObject Build(Engine engine, GameObject root, GameObject camera, AnimatorController animation)
    {
        CharacterLook look = CharacterLooks.All[CharacterLooks.Clamp(engine.Preferences.GetInt(ProgressKeys.Player))];
        PlayerController controller = Character(engine, root, TriggerNames.Player, Vector3.Zero, camera, look, animation);
        GameObject player = controller.GameObject;
        player.AddComponent(new FailedP { Playeroff = player, sound = DeathSound(player), scripttt = controller });
        return player;
    }

    /// <summary>A companion waiting at <paramref name="position"/>, its controller off until the player touches it.</summary>
    public static GameObject BuildCompanion(Engine engine, GameObject root, Vector3 position, GameObject camera, AnimatorController animation)
    {
        PlayerController controller = Character(engine, root, "Companion", position, camera, CharacterLooks.All[^1], animation);
        controller.Enabled = false;
        GameObject companion = controller.GameObject;
        companion.AddComponent(new CapsuleCollider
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
            rend = companion.Transform.Find(BodyName)!.GameObject.GetComponent<MeshRenderer>(),
        });
        return companion;
    }

    private static PlayerController Character(Engine engine, GameObject root, string name, Vector3 position, GameObject camera,
        CharacterLook look, AnimatorController animation)
    {
        PlayerController controller = PlayerFactory.Create(engine, position, camera, CharacterBody.CapsuleMover, name);
        GameObject character = controller.GameObject;
        character.Transform.SetParent(root.Transform);
        character.AddComponent(new Animator { Controller = animation });
        character.GetComponent<MeshRenderer>()!.Enabled = false;
        character.AddComponent(new BodyPose { body = Figure(engine, character, look).Transform });
        return controller;
    }

    /// <summary>The celebration's dancing figure in the player's colours; it dances wherever the player stood.</summary>
    public static GameObject Dancer(Engine engine, GameObject parent, GameObject player, AnimatorController animation)
    {
        CharacterLook look = CharacterLooks.All[CharacterLooks.Clamp(engine.Preferences.GetInt(ProgressKeys.Player))];
        GameObject dancer = engine.CreateObject("Dancer", parent);
        dancer.AddComponent(new Animator { Controller = animation });
        dancer.AddComponent(new BodyPose { body = Figure(engine, dancer, look).Transform });
        dancer.AddComponent(new CelebrationDancer { player = player.Transform });
        return dancer;
    }

    /// <summary>
    /// The visible body on a child that pivots at the feet, so the pose can tip and sway it: the
    /// factory's capsule in the look's colours, with a belt and a visor that shows the facing.
    /// </summary>
    private static GameObject Figure(Engine engine, GameObject owner, CharacterLook look)
    {
        GameObject body = engine.CreateObject(BodyName, owner);
        body.AddComponent(new MeshRenderer
        {
            Shape = PrimitiveShape.Capsule,
            LocalOffset = new Vector3(0f, PlayerFactory.CapsuleHeightMetres / 2f, 0f),
            LocalScale = new Vector3(PlayerFactory.CapsuleRadiusMetres * 2f, PlayerFactory.CapsuleHeightMetres / 2f, PlayerFactory.CapsuleRadiusMetres * 2f),
            Material = new Material(look.Body),
        });
        body.AddComponent(new MeshRenderer
        {
            Shape = PrimitiveShape.Box,
            LocalOffset = new Vector3(0f, PlayerFactory.CapsuleHeightMetres * 0.5f, 0f),
            LocalScale = new Vector3(PlayerFactory.CapsuleRadiusMetres * 2.05f, 0.14f, PlayerFactory.CapsuleRadiusMetres * 2.05f),
            Material = new Material(look.Accent),
        });
        // A visor on the face, so the way the character faces reads from afar.
        body.AddComponent(new MeshRenderer
        {
            Shape = PrimitiveShape.Box,
            LocalOffset = new Vector3(0f, PlayerFactory.CapsuleHeightMetres * 0.8f, PlayerFactory.CapsuleRadiusMetres * 0.8f),
            LocalScale = new Vector3(0.5f, 0.14f, 0.16f),
            Material = new Material(look.Accent),
        });
        return body;
    }

    /// <summary>A death sound, switched off until a death switches it on to play.</summary>
    private static AudioSource DeathSound(GameObject owner) =>
        owner.AddComponent(new AudioSource { Clip = DeathClip, Enabled = false });
}
