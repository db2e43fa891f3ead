using System.Numerics;
using SpinnerArena.Common;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Game.Flow;

/// <summary>
/// Offers an interstitial to a player who has not touched the game for <see cref="HintDelay"/> seconds of game
/// time. A held pointer, a moved mouse or a pressed key is activity; the timer stands at 0 during a fight and
/// while an ad is up, and stands still while the game's time does.
/// </summary>
public sealed class InactiveAd : CustomSingleton<InactiveAd>
{
    public const float DEFAULT_HINT_DELAY = 15f;

    private static readonly Key[] keys = Enum.GetValues<Key>();

#pragma warning disable IDE1006 // the name its callers use
    public float timer;
#pragma warning restore IDE1006

    private Vector2 lastPointer;

    /// <summary>Seconds of inactivity before the idle interstitial.</summary>
    public float HintDelay { get; set; } = DEFAULT_HINT_DELAY;

    /// <summary>A fight ended: the player starts a new stretch of attention.</summary>
    public void ResetTimer() => timer = 0f;

    protected override void OnSingletonAwake()
    {
        SceneObject.KeepAcrossLoads();
        lastPointer = Engine.Input.PointerPosition;
    }

    protected override void Update()
    {
        if (IsActive()) timer = 0f;
        timer += Engine.Clock.DeltaTime;
        if (timer <= HintDelay || AdManagerCustom.Instance is not { } ads) return;
        ads.ShowIdleAdInterstitial();
        timer = 0f;
    }

    private bool IsActive()
    {
        var input = Engine.Input;
        var moved = input.PointerPosition != lastPointer;
        lastPointer = input.PointerPosition;
        // An outside dialog that owns the keys (an ad, the consent form) is up even when the service layer lost track of it.
        if (input.PointerHeld || moved || AdsHelper.IsShowingAd || input.KeyboardOwner != null || GameManager.Instance is { fightStartedBool: true }) return true;
        foreach (var key in keys)
        {
            if (key != Key.None && input.GetKey(key)) return true;
        }

        return false;
    }
}
