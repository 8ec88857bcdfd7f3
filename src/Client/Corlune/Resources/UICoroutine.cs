using KelmEngine;

namespace Corlune;

/// <summary>A persistent host on which other parts run their routines; made again on demand once destroyed.</summary>
public class UICoroutine : Component
{
    public static UICoroutine? mInstance;

    /// <summary>The live host, made on a new "_UICoroutine" object when there is none.</summary>
    public static UICoroutine uiCoroutine =>
        mInstance is { IsDestroyed: false } live ? live : new SceneObject("_UICoroutine").AddComponent<UICoroutine>();

    protected override void Awake()
    {
        GameObject.SurviveSceneChange();
        mInstance = this;
    }

    protected override void OnDestroy()
    {
        if (mInstance == this)
        {
            mInstance = null;
        }
    }
}
