using SpinnerArena.Common;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Audio;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Arena;

/// <summary>
/// The one player of the game's sound effects, kept across level loads. Every effect plays once on the shared
/// source, over whatever already sounds, and only while the sound setting is on. The clips exist from the start
/// and are made on a worker thread while the game starts (<see cref="Synthesised"/>); one played before it is
/// made is silent but counted as played, so the game runs the same however soon the sounds are ready.
/// </summary>
public sealed class SoundManager : CustomSingleton<SoundManager>
{
    private StoredSetting<string>? sound;

    /// <summary>
    /// Null until OnSingletonAwake has run. It is the engine's own effects source, not one made
    /// here, so changes to it reach whatever else plays on it.
    /// </summary>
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
    /// <summary>
    /// The list itself is never replaced; Synthesise empties and refills it in place.
    /// </summary>
    public List<AudioClip> GauntletHitSounds { get; } = new();
    public AudioClip? GauntletFreezeEffect { get; set; }
    public AudioClip? GauntletHealEffect { get; set; }
    public AudioClip? GauntletFrenzyEffect { get; set; }
    public AudioClip? GauntletPurchaseEffect { get; set; }

    /// <summary>Ends when every clip of the table is made, with the time the making took.</summary>
    public Task<TimeSpan> Synthesised { get; private set; } = Task.FromResult(TimeSpan.Zero);

    /// <summary>True only when the sound setting reads exactly "True".</summary>
    public bool ShouldPlaySound() => string.Equals((sound ??= GameSettings.WatchSound()).Value, GameSettings.SETTING_ON, StringComparison.Ordinal);

    public void PlayBtnSound() => Play(ButtonClick);
    public void CollectSound() => Play(CollectClick);
    public void CloseBtnSound() => Play(CloseButton);
    public void StartBtnSound() => Play(StartButton);
    public void GauntletUnlockSound() => Play(GauntletUnlockEffect);
    public void CashMultiplierSound() => Play(CashMultiplier);
    public void LevelUpSound() => Play(LevelUp);
    public void MergeSound() => Play(Merge);
    public void FailedMergeSound() => Play(FailedMerge);
    public void SpinnerSpawnedSound() => Play(SpinnerSpawned);
    public void GauntletSpinnerPlacedSound() => Play(GauntletSpinnerPlacedEffect);
    public void LevelFailSound() => Play(LevelLose);
    public void GauntletSmallWinSound() => Play(GauntletSmallWinEffect);
    public void AnnouncementSound() => Play(announcement);
    public void NewSpinnerUnlockedSound() => Play(newSpinnerUnlocked);
    public void GauntletFreezeEffectSound() => Play(GauntletFreezeEffect);
    public void GauntletHealEffectSound() => Play(GauntletHealEffect);
    public void GauntletFrenzyEffectSound() => Play(GauntletFrenzyEffect);
    public void GauntletPurchaseSound() => Play(GauntletPurchaseEffect);

    /// <summary>One of the hit clinks, each equally likely.</summary>
    public void HitSound()
    {
        // An empty list has no index to draw, so it must be ruled out first. Leaving here also
        // skips the draw, so a hit with sound off takes nothing from Engine.Random.
        if (GauntletHitSounds.Count == 0 || !ShouldPlaySound()) return;
        // The upper bound must be exclusive for the index to stay in the list: three clinks give
        // 0, 1 or 2.
        AS?.PlayOneShot(GauntletHitSounds[Engine.Random.Range(0, GauntletHitSounds.Count)]);
    }

    protected override void OnSingletonAwake()
    {
        SceneObject.KeepAcrossLoads();
        AS = Engine.Audio.Effects;
        PlayerOptions.Apply();
        // The music player sits on this same kept object, so the tune also carries on over level
        // loads.
        SceneObject.AddComponent<MusicPlayer>();
        Synthesise(new SoundSynth());
    }

    private void Synthesise(SoundSynth s)
    {
        ButtonClick = ArenaSounds.ButtonClick(s);
        CollectClick = ArenaSounds.CollectClick(s);
        CloseButton = ArenaSounds.CloseButton(s);
        StartButton = ArenaSounds.StartButton(s);
        GauntletUnlockEffect = ArenaSounds.GauntletUnlockEffect(s);
        CashMultiplier = ArenaSounds.CashMultiplier(s);
        LevelUp = ArenaSounds.LevelUp(s);
        Merge = ArenaSounds.Merge(s);
        FailedMerge = ArenaSounds.FailedMerge(s);
        SpinnerSpawned = ArenaSounds.SpinnerSpawned(s);
        GauntletSpinnerPlacedEffect = ArenaSounds.GauntletSpinnerPlacedEffect(s);
        LevelLose = ArenaSounds.LevelLose(s);
        GauntletSmallWinEffect = ArenaSounds.GauntletSmallWinEffect(s);
        announcement = ArenaSounds.Announcement(s);
        newSpinnerUnlocked = ArenaSounds.NewSpinnerUnlocked(s);
        GauntletHitSounds.Clear();
        GauntletHitSounds.AddRange(ArenaSounds.GauntletHitSounds(s));
        GauntletFreezeEffect = ArenaSounds.GauntletFreezeEffect(s);
        GauntletHealEffect = ArenaSounds.GauntletHealEffect(s);
        GauntletFrenzyEffect = ArenaSounds.GauntletFrenzyEffect(s);
        GauntletPurchaseEffect = ArenaSounds.GauntletPurchaseEffect(s);
        foreach (var clip in AllClips()) Engine.Audio.Register(clip);
        Synthesised = s.MakeWaiting();
    }

    private void Play(AudioClip? clip)
    {
        if (clip != null && ShouldPlaySound()) AS?.PlayOneShot(clip);
    }

    /// <summary>Every clip of the table, hit clinks included.</summary>
    public IEnumerable<AudioClip> AllClips()
    {
        // The named clips are copied into this array when the enumeration starts, not when the
        // method is called.
        AudioClip?[] named =
        [
            ButtonClick, CollectClick, CloseButton, StartButton, GauntletUnlockEffect, CashMultiplier, LevelUp, Merge,
            FailedMerge, SpinnerSpawned, GauntletSpinnerPlacedEffect, LevelLose, GauntletSmallWinEffect, announcement,
            newSpinnerUnlocked, GauntletFreezeEffect, GauntletHealEffect, GauntletFrenzyEffect, GauntletPurchaseEffect,
        ];
        foreach (var clip in named)
        {
            if (clip != null) yield return clip;
        }

        // Read straight from the live list, so adding or removing clinks during the loop would
        // throw.
        foreach (var clip in GauntletHitSounds) yield return clip;
    }
}
