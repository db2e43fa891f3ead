using SpinnerArena.Common;
using SpinnerArena.Platform.Audio;

namespace SpinnerArena.Game.Arena;

/// <summary>The one player of the game's sound effects, kept across level loads.</summary>
public sealed class SoundManager : CustomSingleton<SoundManager>
{
    public AudioSource? AS { get; private set; }
    public AudioClip? ButtonClick { get; set; }
    public AudioClip? CollectClick { get; set; }
    public AudioClip? CloseButton { get; set; }
    public AudioClip? StartButton { get; set; }
    public AudioClip? GauntletUnlockEffect { get; set; }
    public AudioClip? CashMultiplier { get; set; }
    public AudioClip? LevelUp { get; set; }
    public AudioClip? Merge { get; set; }
    public AudioClip? FailedMerge { get; set; }
    public AudioClip? SpinnerSpawned { get; set; }
    public AudioClip? GauntletSpinnerPlacedEffect { get; set; }
    public AudioClip? LevelLose { get; set; }
    public AudioClip? GauntletSmallWinEffect { get; set; }
    public AudioClip? announcement;
    public AudioClip? newSpinnerUnlocked;
    public List<AudioClip> GauntletHitSounds { get; } = new();
    public AudioClip? GauntletFreezeEffect { get; set; }
    public AudioClip? GauntletHealEffect { get; set; }
    public AudioClip? GauntletFrenzyEffect { get; set; }
    public AudioClip? GauntletPurchaseEffect { get; set; }

    public bool ShouldPlaySound() => false;

    public void PlayBtnSound() { }
    public void CollectSound() { }
    public void CloseBtnSound() { }
    public void StartBtnSound() { }
    public void GauntletUnlockSound() { }
    public void CashMultiplierSound() { }
    public void LevelUpSound() { }
    public void MergeSound() { }
    public void FailedMergeSound() { }
    public void SpinnerSpawnedSound() { }
    public void GauntletSpinnerPlacedSound() { }
    public void LevelFailSound() { }
    public void GauntletSmallWinSound() { }
    public void AnnouncementSound() { }
    public void NewSpinnerUnlockedSound() { }
    public void HitSound() { }
    public void GauntletFreezeEffectSound() { }
    public void GauntletHealEffectSound() { }
    public void GauntletFrenzyEffectSound() { }
    public void GauntletPurchaseSound() { }
}
