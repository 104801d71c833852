using System.Collections;
using Clamber.Platform.Core;
using Clamber.Platform.Scenes;
using Clamber.Platform.UI;

namespace Clamber.Game.Menus;

/// <summary>A loading screen that loads a scene asynchronously and fills a progress slider.</summary>
#pragma warning disable CS8981 // The screens know this component by this name.
public sealed class loading : Component
#pragma warning restore CS8981
{
    /// <summary>The loading screen.</summary>
    public GameObject? load;
    public Slider? slider;

    /// <summary>The running load; empty until one starts.</summary>
    public SceneLoadOperation? asyn;

    public void load_screen(int Sean) => StartRoutine(loadingScreen(Sean));

    private IEnumerator loadingScreen(int scen)
    {
        if (!BeginLoad(scen))
        {
            yield break;
        }

        while (!asyn!.IsDone)
        {
            if (slider is null)
            {
                yield break;
            }

            slider.Value = asyn.Progress;
            // The load holds at this mark until activation is allowed.
            if (asyn.Progress >= SceneLoadOperation.HeldProgress)
            {
                slider.Value = 1f;
                asyn.AllowSceneActivation = true;
            }

            yield return null;
        }
    }

    private bool BeginLoad(int scen)
    {
        if (load is null)
        {
            return false;
        }

        load.SetActive(true);
        SceneDefinition? scene = Engine.Scenes.Registry.Find(scen);
        if (scene is null)
        {
            Log.Write($"No scene has build index {scen}.");
            return false;
        }

        asyn = Engine.Scenes.LoadAsync(scene.Name);
        asyn.AllowSceneActivation = false;
        return true;
    }
}
