using System.Numerics;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Ads;

/// <summary>
/// The white strip behind the banner: as tall as the banner when the settings ask for a white background, else
/// flat; resized whenever the screen's safe area changes, shown while a banner is loaded.
/// </summary>
public sealed class BannerWhiteSpaceHandler : Component
{
    public const string RESOURCE_PATH = "BannerWhiteSpace";

    public Canvas? myCanvas;
    public RectTransform? whiteSpaceTransform;
    public (float X, float Y, float Width, float Height) lastSafeArea;

#pragma warning disable IDE1006 // the name its callers use
    /// <summary>The live handler, or null.</summary>
    public static BannerWhiteSpaceHandler? instance
    {
        get => SdkLocal.Get<Holder>()?.live is { } live && SceneObject.IsAlive(live.SceneObject) ? live : null;
        private set
        {
            if (SdkLocal.Get<Holder>() is { } holder) holder.live = value;
        }
    }
#pragma warning restore IDE1006

    /// <summary>Shows or hides the strip, when a handler exists.</summary>
    public static void SetWhiteSpaceActive(bool isActive) => instance?.whiteSpaceTransform?.SceneObject.SetActive(isActive);

    /// <summary>The banner's height in the canvas's units: the client's adaptive height for the screen's width, in pixels, over the canvas scale.</summary>
    public float GetBannerHeightBasedOnDP(Canvas? canvas)
    {
        canvas ??= myCanvas;
        if (canvas == null)
        {
            BrindleLogger.Log("BannerWhiteSpaceHandler", "GetBannerHeight: No canvas provided and 'myCanvas' is null. Returning 0.", AdLogType.Warn);
            return 0f;
        }

        if (Engine.Local<OutsideClients>().AdMediation is not { } client || client.ScreenDensity <= 0f) return 0f;
        var density = client.ScreenDensity;
        return client.GetAdaptiveBannerHeight(Engine.Screen.Width / density) * density / canvas.Scale;
    }

    protected override void Awake()
    {
        instance = this;
        SceneObject.KeepAcrossLoads();
    }

    protected override void Start() => Size();

    protected override void Update()
    {
        if (Engine.Screen.SafeArea != lastSafeArea) Size();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private void Size()
    {
        if (whiteSpaceTransform != null)
        {
            var height = Settings.Instance.isBannerWhiteBackgroundEnabled ? GetBannerHeightBasedOnDP(myCanvas) : 0f;
            whiteSpaceTransform.SizeDelta = new Vector2(whiteSpaceTransform.SizeDelta.X, height);
        }

        lastSafeArea = Engine.Screen.SafeArea;
    }

    private sealed class Holder
    {
        public BannerWhiteSpaceHandler? live;
    }
}
