using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Services;

/// <summary>
/// Base of the connectivity panel's contents: once a second of real time the continue button becomes usable
/// exactly while the internet is reachable; pressing it checks again, which closes the panel when it is back.
/// </summary>
public class NoInternetDetailBaseClass : Component
{
#pragma warning disable IDE1006 // the name its callers use
    /// <summary>Seconds of real time between two looks at the connection.</summary>
    public const float RepeatRateInterval = 1f;
#pragma warning restore IDE1006

    public Button? continueButton;

    /// <summary>Real time of the last look, in seconds.</summary>
    public float lastCheckTime;

    private bool hasButton;

    // Kept from the first look: the panel looks once a second, and the gate lives as long as the service layer.
    private InternetConnectionController? gate;

    public void OnContinueButtonClicked() => Gate?.CheckInternetConnection();

    /// <summary>Presses continue from the keyboard, when it is usable.</summary>
    public void PressContinueKey(object keyboardOwner)
    {
        if (hasButton && continueButton is { CanReact: true } && Engine.Input.TakeKeyDown(Key.Enter, keyboardOwner)) OnContinueButtonClicked();
    }

    /// <summary>Makes the continue button usable or not; contents add their own look.</summary>
    protected virtual void SetContinueUsable(bool usable)
    {
        if (continueButton != null) continueButton.Interactable = usable;
    }

    protected override void Awake()
    {
        if (continueButton != null) continueButton.Clicked += OnContinueButtonClicked;
    }

    protected override void Start()
    {
        hasButton = continueButton != null;
        if (!hasButton) Engine.Log.Warning("Pls Assign the Continue button");
    }

    // A panel coming up shows the connection as it is now, not as it was when the panel last closed.
    protected override void OnEnable()
    {
        if (continueButton == null) return;
        Look();
    }

    protected override void Update()
    {
        if (!hasButton || Engine.Clock.UnscaledTime - lastCheckTime < RepeatRateInterval) return;
        Look();
    }

    private InternetConnectionController? Gate => SceneObject.IsAlive(gate) ? gate : gate = InternetConnectionController.Instance;

    private void Look()
    {
        lastCheckTime = Engine.Clock.UnscaledTime;
        SetContinueUsable(Gate?.IsInternetConnected() ?? false);
    }
}
