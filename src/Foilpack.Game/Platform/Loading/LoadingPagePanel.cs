/*
 * Loads the game scene behind a progress bar, with a routine and a per-frame update sharing one
 * load operation. The first frame runs the common start-up steps, then starts the routine, which
 * requests the load with activation held back. Each frame moves the bar, and the routine lets the
 * scene activate once bar and load are both ready.
 */
using System.Collections;
using Foilpack.Engine;
using Foilpack.Engine.Routines;
using Foilpack.Engine.Scenes;
using Foilpack.Engine.UI;
using Foilpack.Game.Platform.Ads;

namespace Foilpack.Game.Platform.Loading;

/// <summary>
/// The reduced loading screen: no configuration request; "Main Scene" replaces the loading scene once the bar, driven
/// by a curve over the load's progress, is full.
/// </summary>
public sealed class LoadingPagePanel : Component
{
    public Slider? loadingBar;
    public Func<float, float> m_LoadingCurve = static t => t;
    public float m_LoadingTimeFactor = 0.5f;
    public float endLoad;
    public SceneOperation? async_AsyncMessage;
    public int sceneIDToLoad = 1;
    public int curProgressValue;
    public bool loadingScence;

    protected override void OnFirstFrame()
    {
        LoadingScreen.StartUp(this, askConfig: false);
        StartRoutine(LoadYourAsyncScene());
    }

    private IEnumerator LoadYourAsyncScene()
    {
        var op = Runtime.SceneLoader.LoadAsync(LoadingScreen.GAME_SCENE_NAME, SceneLoadMode.Single);
        op.AllowActivation = false;
        async_AsyncMessage = op;
        while (true)
        {
            // Without a slider the bar counts as full, so load progress alone decides.
            if ((loadingBar?.Value ?? 1f) >= 1f && op.Progress >= 0.9f)
            {
                op.AllowActivation = true;
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }

    protected override void OnFrame()
    {
        if (async_AsyncMessage is not { } op) return;
        endLoad += Time.DeltaTime * m_LoadingTimeFactor;
        // The bar follows the slower of clock and load: at factor 0.5 endLoad needs two seconds to
        // reach 1, and at progress 0.45 it is held at 0.5.
        endLoad = Math.Min(endLoad, op.Progress / 0.9f);
        if (loadingBar is not null) loadingBar.Value = Math.Clamp(m_LoadingCurve(endLoad), 0f, 1f);
    }

    protected override void OnDestroyed() => NativeAdManger.Instance?.ShowgameMenu();
}
