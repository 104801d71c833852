using Clamber.Game;
using Clamber.Game.Content;
using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;
using Clamber.Platform.Diagnostics;

namespace Clamber.Desktop.Hosting;

/// <summary>
/// Plays the first frames of a level once in a throwaway engine, so that the first level start
/// of the process finds its code compiled and its types loaded. The precompiled build still
/// leaves some 350 methods to the just-in-time compiler (generic code over our own and the
/// physics library's value types, and the physics tree's and sweeps' vector code, which the
/// precompiler leaves out): about 80 ms across the game scene's build and the level's first two
/// frames. Done while the loading pause shows, or before the window's first frame when the game
/// opens on a level, that work is out of the player's way. Once per host: every later start in
/// the process is warm anyway. The live engine is not touched; the flow's static singletons,
/// which the throwaway's components set as they start, are put back.
/// </summary>
internal sealed class LevelWarmUp(LevelSource levels)
{
    /// <summary>
    /// Frames played: the first two do the level's first-use work (starts, colliders into the
    /// world, the first moves and casts); a few more reach what the first steps of play use.
    /// </summary>
    public const int Frames = 10;

    private const float FrameSeconds = 1f / 60f;

    /// <summary>Whether the warm-up has run, or a level has started in this process, so that none is needed.</summary>
    public bool Done { get; private set; }

    /// <summary>A level has started for real: a warm-up would come too late to help.</summary>
    public void Skip() => Done = true;

    /// <summary>
    /// Warms the start of level <paramref name="level"/> of the set, unless this was done before.
    /// The warm-up only saves time: whatever goes wrong in the throwaway engine is written to
    /// <paramref name="log"/> in one line, and the real level then starts cold.
    /// </summary>
    /// <param name="drawOnce">Draws the throwaway's level once where nobody sees it, when a window is there to draw in.</param>
    public void Run(int level, Log log, Action<Engine>? drawOnce = null)
    {
        if (Done)
        {
            return;
        }

        Done = true;
        FlowStatics statics = FlowStatics.Capture();
        try
        {
            Engine engine = GameSetup.CreateEngine(levels);
            engine.Ads.AutoClose = true;
            engine.Preferences.SetInt(ProgressKeys.LevelSelected, level);
            engine.Scenes.LoadNow(GameScenes.MyGame);
            for (int i = 0; i < Frames; i++)
            {
                engine.RunFrame(FrameSeconds);
            }

            drawOnce?.Invoke(engine);
        }
        catch (Exception failure)
        {
            // Any fault of the throwaway engine is the warm-up's, never the player's session.
            log.Write($"Level start not warmed: {failure.GetType().Name}: {failure.Message}");
        }
        finally
        {
            statics.Restore();
        }
    }
}
