using System.Numerics;
using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Platform.Audio;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;

namespace Clamber.Game.Tests.Flow;

/// <summary>
/// A tiny level built in code: the "Win" object with its panels and touch-control root, the player
/// with its death sound and controller, a hurdle, a finish with its celebration, and a companion.
/// </summary>
internal sealed class LevelFixture
{
    public LevelFixture(int levelSelected = 3)
    {
        Engine.Preferences.SetInt(ProgressKeys.LevelSelected, levelSelected);
        using (Engine.BuildScope())
        {
            BuildFlow();
            BuildPlayer();
            BuildCourse();
            BuildCompanion();
        }

        Engine.RunFrame(Frames.FrameSeconds);
    }

    public Engine Engine { get; } = new();

    public GameHandler Handler { get; private set; } = null!;

    public GameObject PausePanel { get; private set; } = null!;

    public GameObject FailedPanel { get; private set; } = null!;

    public GameObject CompletePanel { get; private set; } = null!;

    public GameObject Controll { get; private set; } = null!;

    public GameObject Player { get; private set; } = null!;

    public CapsuleCollider PlayerCollider { get; private set; } = null!;

    public FailedP Failed { get; private set; } = null!;

    public AudioSource DeathSound { get; private set; } = null!;

    public StandInMover PlayerSteering { get; private set; } = null!;

    public BoxCollider Hurdle { get; private set; } = null!;

    public BoxCollider Finish { get; private set; } = null!;

    public GameObject Celebration { get; private set; } = null!;

    public GameObject CompanionObject { get; private set; } = null!;

    public CapsuleCollider CompanionCollider { get; private set; } = null!;

    public StandInMover CompanionSteering { get; private set; } = null!;

    public AudioSource CompanionSound { get; private set; } = null!;

    public Animator PlayerAnimator => Player.GetComponent<Animator>()!;

    public Animator CompanionAnimator => CompanionObject.GetComponent<Animator>()!;

    public void Run(float seconds) => Frames.Run(Engine, seconds);

    private void BuildFlow()
    {
        GameObject win = Engine.CreateObject("GameHandler");
        win.Tag = TriggerNames.Win;
        PausePanel = Hidden("PausePanel", win);
        FailedPanel = Hidden("FailedPanel", win);
        CompletePanel = Hidden("CompletePanel", win);
        Controll = Engine.CreateObject("Controll", win);
        Handler = win.AddComponent(new GameHandler
        {
            PausePanel = PausePanel,
            FailedPanel = FailedPanel,
            CompletePanel = CompletePanel,
            Controll = Controll,
        });
    }

    private void BuildPlayer()
    {
        Player = Engine.CreateObject(TriggerNames.Player);
        Player.Layer = 2;
        PlayerCollider = Player.AddComponent(new CapsuleCollider());
        Player.AddComponent<Animator>();
        PlayerSteering = Player.AddComponent<StandInMover>();
        DeathSound = Player.AddComponent(new AudioSource { Clip = "death", Enabled = false });
        Failed = Player.AddComponent(new FailedP { Playeroff = Player, sound = DeathSound, scripttt = PlayerSteering });
    }

    private void BuildCourse()
    {
        GameObject hurdle = Engine.CreateObject("Spikes");
        hurdle.Tag = TriggerNames.Hurdle;
        hurdle.Transform.Position = new Vector3(0f, 0f, 5f);
        Hurdle = hurdle.AddComponent(new BoxCollider { IsTrigger = true });

        Celebration = Hidden("Celebration", null);
        GameObject finish = Engine.CreateObject("Finish");
        finish.Tag = TriggerNames.Complete;
        finish.Transform.Position = new Vector3(0f, 0f, 20f);
        Finish = finish.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 3f, 2f) });
        finish.AddComponent(new LevelComplete { lvlcmpltAnimation = Celebration, mainplayer = Player });
    }

    private void BuildCompanion()
    {
        CompanionObject = Engine.CreateObject("Companion");
        CompanionObject.Layer = 2;
        // Apart from everything else, so the physics reports only the touches a test makes.
        CompanionObject.Transform.Position = new Vector3(-4f, 0f, 10f);
        CompanionCollider = CompanionObject.AddComponent(new CapsuleCollider { IsTrigger = true });
        CompanionObject.AddComponent<Animator>();
        CompanionSteering = CompanionObject.AddComponent(new StandInMover { Enabled = false });
        CompanionSound = CompanionObject.AddComponent(new AudioSource { Clip = "death", Enabled = false });
        CompanionObject.AddComponent(new Companion { companion = CompanionObject, sound = CompanionSound, scripttt = CompanionSteering });
    }

    private GameObject Hidden(string name, GameObject? parent)
    {
        GameObject o = Engine.CreateObject(name, parent);
        o.SetActive(false);
        return o;
    }
}
