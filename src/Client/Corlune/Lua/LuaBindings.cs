/*
 * Holds the table of host types that LuaManager.NewState passes to LuaBinder.Register whenever it
 * makes an interpreter. The update screen's interpreter and the game's one both come from that
 * method, so a type listed here is bound in both. Binding is done before LuaState.Start and before
 * a script file runs. The array is built once, when the class is first used, and the interpreters
 * made later share it.
 */
using System.Numerics;
using KelmEngine;
using KelmEngine.Audio;
using KelmEngine.Content;
using KelmEngine.Drawing;
using KelmEngine.Particles;
using KelmEngine.Physics;
using KelmEngine.Widgets;
using KelmLua.Binding;
using KelmUI;
using VeylaSDK;
using VeylaSDK.Platform;

namespace Corlune;

/// <summary>
/// The host classes the scripts reach, under their default Lua names (namespaces as nested tables:
/// "Corlune.Util", "KelmEngine.SceneObject", "System.Numerics.Vector3").
/// </summary>
internal static class LuaBindings
{
    /// <summary>
    /// Each typeof is converted to a BoundType as the array is built. Because the Lua name follows
    /// the type's namespace and name, renaming or moving a type changes what scripts must write,
    /// and the C# compiler does not check the scripts. PathFinding.Point and
    /// DayNightCycleController.lightConfig are nested types with entries beside their outer
    /// classes. VeylaSDKApi is bound for the one type argument VeylaSDKClient. VeylaSDK.VeylaSDK
    /// needs its prefix, since the bare word means the namespace here. The readonly keyword guards
    /// the array reference, not its elements.
    /// </summary>
    public static readonly BoundType[] Types =
    [
        typeof(AppConst),
        typeof(Base),
        typeof(Manager),
        typeof(View),
        typeof(LuaBehaviour),
        typeof(LuaHelper),
        typeof(LuaManager),
        typeof(SoundManager),
        typeof(ThreadManager),
        typeof(TimerManager),
        typeof(Util),
        typeof(AppFacade),
        typeof(Message),
        typeof(NotiConst),
        typeof(GameManager),
        typeof(ResourceManager),
        typeof(DownloadItem),
        typeof(WebRequestDownloadItem),
        typeof(WebUpload),
        typeof(FPS),
        typeof(BundleUILoader),
        typeof(UIEmojiHelper),
        typeof(SortSprite),
        typeof(CoverSortManager),
        typeof(PathFinding),
        typeof(PathFinding.Point),
        typeof(PathFindAndMove),
        typeof(Vector3Int),
        typeof(CollisionTrigger),
        typeof(ColorPickerTriangle),
        typeof(ColorPickerTemplate),
        typeof(example),
        typeof(ParticleFlowMap),
        typeof(DayNightCycleController),
        typeof(DayNightCycleController.lightConfig),
        typeof(LightColorSetter),
        typeof(PointLightSlash),
        typeof(SunshineLight),
        typeof(Node),
        typeof(ReapeatNode),
        typeof(WaitNode),
        typeof(DebugLogNode),
        typeof(ByteBuffer),
        typeof(NetworkManager),
        typeof(ConsolePrint),
        typeof(DrenvaleSDK),
        typeof(CallJava),
        typeof(TalkingDataManager),
        typeof(TakeShotUtil),
        typeof(VeylaEntity),
        typeof(VeylaParam),
        typeof(VeylaSDK.VeylaSDK),
        typeof(VeylaSDKApi<VeylaSDKClient>),
        typeof(PlatformInfo),
        typeof(DeviceInfo),
        typeof(OauthInfo),
        typeof(Component),
        typeof(SceneObject),
        typeof(Transform),
        typeof(Time),
        typeof(Input),
        typeof(Backoff),
        typeof(Vector2),
        typeof(Vector3),
        typeof(Quaternion),
        typeof(Color),
        typeof(Camera),
        typeof(Texture2D),
        typeof(Sprite),
        typeof(SpriteRenderer),
        typeof(SortingGroup),
        typeof(Light2D),
        typeof(LightType),
        typeof(Gradient),
        typeof(GradientColorKey),
        typeof(ParticleSystem),
        typeof(Particle),
        typeof(Mesh),
        typeof(MeshFilter),
        typeof(MeshRenderer),
        typeof(Material),
        typeof(Collision2D),
        typeof(Collision),
        typeof(BoxCollider2D),
        typeof(BoxCollider),
        typeof(Button),
        typeof(AudioClip),
        typeof(AudioSource),
        typeof(AssetBundle),
        typeof(TextAsset),
        typeof(UIConfig),
        typeof(UIPackage),
        typeof(UIRoot),
        typeof(UIObject),
        typeof(UIComponent),
        typeof(UIButton),
        typeof(UITextField),
        typeof(UIRichText),
        typeof(UIProgressBar),
        typeof(UIGroup),
        typeof(UILoader),
        typeof(UIImage),
    ];
}
