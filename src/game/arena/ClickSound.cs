using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Arena;

/// <summary>
/// Gives the button on its object the sound of the first flag set, in the order click, collect, close, start,
/// unlock; with no flag set the button stays silent.
/// </summary>
public sealed class ClickSound : Component
{
    public bool Click { get; set; }
    public bool CollectSomething { get; set; }
    public bool Close { get; set; }
    public bool StartButton { get; set; }
    public bool UnlockButton { get; set; }

    /// <summary>The sound the flags chose for the button, or null when none is set.</summary>
    public Action<SoundManager>? Chosen { get; private set; }

    protected override void Awake()
    {
        Chosen = Choose();
        var button = GetComponent<Button>();
        if (Chosen != null && button != null) button.Clicked += PlayChosen;
    }

    private Action<SoundManager>? Choose()
    {
        if (Click) return PlayButton;
        if (CollectSomething) return PlayCollect;
        if (Close) return PlayClose;
        if (StartButton) return PlayStart;
        if (UnlockButton) return PlayUnlock;
        return null;
    }

    private void PlayChosen()
    {
        var sounds = SoundManager.Instance;
        if (sounds != null) Chosen!(sounds);
    }

    private static void PlayButton(SoundManager sounds) => sounds.PlayBtnSound();
    private static void PlayCollect(SoundManager sounds) => sounds.CollectSound();
    private static void PlayClose(SoundManager sounds) => sounds.CloseBtnSound();
    private static void PlayStart(SoundManager sounds) => sounds.StartBtnSound();
    private static void PlayUnlock(SoundManager sounds) => sounds.GauntletUnlockSound();
}
