using KelmEngine;

namespace VeylaSDK;

/// <summary>
/// The receiver of one SDK's results: a component on its own scene object named
/// "VeylaBackObj:" + the client class's full name, to which the native side sends "OnCallbackVeyla".
/// </summary>
public abstract class VeylaBackHolder<THolder, TClient> : Component
    where THolder : VeylaBackHolder<THolder, TClient>, new()
    where TClient : VeylaClient, new()
{
    public static THolder? Instance { get; private set; }

    /// <summary>Called by send-message with one result text.</summary>
    public abstract void OnCallbackVeyla(string text);

    /// <summary>Creates the holder once and registers it with the native side (its answer is not needed).</summary>
    internal static void Init()
    {
        if (Instance != null && !Instance.IsDestroyed)
        {
            return;
        }

        var holderObject = new SceneObject("VeylaBackObj:" + typeof(TClient).FullName);
        var holder = holderObject.AddComponent<THolder>();
        holderObject.SurviveSceneChange();
        VeylaSDKApi<TClient>.setCallbackDefault(holder.OnCallbackVeyla, holderObject.Name);
        Instance = holder;
    }

    internal static void Forget() => Instance = null;
}
