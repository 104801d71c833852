using Clamber.Game.Ads;
using Clamber.Game.Level;
using Clamber.Game.Menus;

namespace Clamber.Game;

/// <summary>
/// The flow's static fields, as they stand: the singletons that each component sets when it
/// starts (see <see cref="LiveSingleton"/>) and the level number a menu keeps for the game scene. A
/// host that plays a throwaway engine beside the live one (a warm-up of the level start) puts
/// them back afterwards, so the live game finds its own again and not the throwaway's.
/// </summary>
public sealed class FlowStatics
{
    private readonly GameHandler? _handler;
    private readonly AdsManager? _ads;
    private readonly LevelLoad? _levelLoad;
    private readonly COINcOUNTER? _coins;
    private readonly int _levelNumber;

    private FlowStatics()
    {
        _handler = GameHandler.instance;
        _ads = AdsManager._instance;
        _levelLoad = LevelLoad._instance;
        _coins = COINcOUNTER.instance;
        _levelNumber = LevelHandler.levelNo1;
    }

    /// <summary>The fields as they are now.</summary>
    public static FlowStatics Capture() => new();

    /// <summary>Sets every field back to what it was when captured.</summary>
    public void Restore()
    {
        GameHandler.instance = _handler;
        AdsManager._instance = _ads;
        LevelLoad._instance = _levelLoad;
        COINcOUNTER.instance = _coins;
        LevelHandler.levelNo1 = _levelNumber;
    }
}
