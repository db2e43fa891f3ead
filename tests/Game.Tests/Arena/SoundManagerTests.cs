/*
 * Calls the sound player's operations on a headless host and reads the engine's audio counters to
 * see which clips were played and how often. Clips exist as objects from the start but get their
 * samples in the background, so tests that look at length or samples await Synthesised first,
 * while those that only count plays do not. The last tests cover a scene load that builds the
 * player again and buttons that choose their sound by flags.
 */
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Arena;

[Collection(HostCollection.NAME)]
public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// The host has to exist before the constructor asks the builder for the sound player; as a
    /// field initialiser it is created first.
    /// </summary>
    private readonly ArenaHost arena = new();
    private readonly SoundManager sounds;

    public SoundManagerTests() => sounds = ArenaBuilder.Sounds();

    public void Dispose() => arena.Dispose();

    /// <summary>
    /// Pairs each method with the name of the clip it must play, as the two often differ:
    /// CollectSound plays CollectClick. HitSound is left out because it picks among several clips
    /// and has no single expected name.
    /// </summary>
    public static TheoryData<string, string> Effects() => new()
    {
        { nameof(SoundManager.PlayBtnSound), "ButtonClick" },
        { nameof(SoundManager.CollectSound), "CollectClick" },
        { nameof(SoundManager.CloseBtnSound), "CloseButton" },
        { nameof(SoundManager.StartBtnSound), "StartButton" },
        { nameof(SoundManager.GauntletUnlockSound), "GauntletUnlockEffect" },
        { nameof(SoundManager.CashMultiplierSound), "CashMultiplier" },
        { nameof(SoundManager.LevelUpSound), "LevelUp" },
        { nameof(SoundManager.MergeSound), "Merge" },
        { nameof(SoundManager.FailedMergeSound), "FailedMerge" },
        { nameof(SoundManager.SpinnerSpawnedSound), "SpinnerSpawned" },
        { nameof(SoundManager.GauntletSpinnerPlacedSound), "GauntletSpinnerPlacedEffect" },
        { nameof(SoundManager.LevelFailSound), "LevelLose" },
        { nameof(SoundManager.GauntletSmallWinSound), "GauntletSmallWinEffect" },
        { nameof(SoundManager.AnnouncementSound), "announcement" },
        { nameof(SoundManager.NewSpinnerUnlockedSound), "newSpinnerUnlocked" },
        { nameof(SoundManager.GauntletFreezeEffectSound), "GauntletFreezeEffect" },
        { nameof(SoundManager.GauntletHealEffectSound), "GauntletHealEffect" },
        { nameof(SoundManager.GauntletFrenzyEffectSound), "GauntletFrenzyEffect" },
        { nameof(SoundManager.GauntletPurchaseSound), "GauntletPurchaseEffect" },
    };

    /// <summary>
    /// Reflection lets one theory cover the whole table. It finds public methods only, and passing
    /// null as arguments requires that they take no parameters.
    /// </summary>
    private void Call(string operation) => typeof(SoundManager).GetMethod(operation)!.Invoke(sounds, null);

    [Theory]
    [MemberData(nameof(Effects))]
    public async Task Each_effect_plays_its_own_clip_once_on_the_shared_source(string operation, string clip)
    {
        // The length checked at the end belongs to the finished samples, so the clips must be made
        // before the call.
        await sounds.Synthesised;
        Call(operation);
        var audio = arena.Host.Engine.Audio;
        Assert.Same(audio.Effects, sounds.AS);
        Assert.Equal((1, clip), (audio.PlayedCount, audio.LastPlayed!.Name));
        Assert.True(audio.LastPlayed.Length is > 0.02f and < 2f);
    }

    [Fact]
    public async Task Every_clip_is_there_at_once_and_each_is_a_different_sound_once_made()
    {
        // The hit sound draws by the count of its clinks, so the whole table stands before any clip is made.
        var clips = sounds.AllClips().ToList();
        // Counted before the await on purpose: the table must be complete while clips may still be
        // unmade. The same clip objects are then expected to become ready.
        Assert.Equal(22, clips.Count);
        Assert.Equal(3, sounds.GauntletHitSounds.Count);
        await sounds.Synthesised;
        Assert.All(clips, c => Assert.True(c.IsReady, c.Name));
        // Arrays compare by reference, so the samples are turned into Base64 text, which makes
        // Distinct compare content. Two clips with equal samples would merge into one entry and
        // lower the count.
        var distinct = clips.Select(c => Convert.ToBase64String(System.Runtime.InteropServices.MemoryMarshal.AsBytes(c.Samples).ToArray())).Distinct();
        Assert.Equal(clips.Count, distinct.Count());
    }

    /// <summary>
    /// The setting is compared as exact text: a lower-case first letter, a trailing space or an
    /// empty value each means silence.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("False", false)]
    [InlineData("true", false)]
    [InlineData("True ", false)]
    [InlineData("", false)]
    public void Effects_sound_only_when_the_setting_reads_exactly_True(string setting, bool heard)
    {
        GameSettings.Sound = setting;
        sounds.MergeSound();
        sounds.HitSound();
        Assert.Equal(heard, sounds.ShouldPlaySound());
        // One merge and one hit give two plays when sound is on, and none when it is off.
        Assert.Equal(heard ? 2 : 0, arena.Host.Engine.Audio.PlayedCount);
    }

    [Fact]
    public void Effects_overlap_instead_of_cutting_each_other_off()
    {
        // No frame runs between the three calls, so they all start at the same moment, and each
        // must still be counted for its own clip.
        sounds.LevelUpSound();
        sounds.MergeSound();
        sounds.MergeSound();
        var audio = arena.Host.Engine.Audio;
        Assert.Equal((1, 2), (audio.TimesPlayed(sounds.LevelUp!), audio.TimesPlayed(sounds.Merge!)));
    }

    [Fact]
    public void Hits_pick_every_clink_of_the_list()
    {
        // Sixty hits over three clinks average 20 each. The range of 8 to 40 leaves room for an
        // uneven draw but fails when one clink is hardly picked or takes nearly all hits.
        for (var i = 0; i < 60; i++) sounds.HitSound();
        var audio = arena.Host.Engine.Audio;
        Assert.All(sounds.GauntletHitSounds, clip => Assert.InRange(audio.TimesPlayed(clip), 8, 40));
    }

    [Fact]
    public void The_sound_player_survives_a_level_load_and_is_not_built_twice()
    {
        var engine = arena.Host.Engine;
        // The scene's own builder asks for a sound player again, so loading it would leave two if
        // the existing one were not kept.
        engine.Scenes.Register(2, "Level", _ => ArenaBuilder.Sounds());
        engine.Scenes.LoadScene(2);
        arena.Host.Step(2);
        Assert.Same(sounds, SoundManager.Instance);
        var managers = new List<SoundManager>();
        // Checking Instance alone is not enough: a second player could live in the engine without
        // being the instance, so the live objects are counted too.
        engine.Objects.FindObjectsOfType(managers);
        Assert.Single(managers);
    }

    /// <summary>
    /// Each row clears one more flag from the left, so the first flag still set decides the clip,
    /// in the order click, collect, close, start, unlock. With none set the button stays silent.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, true, "ButtonClick")]
    [InlineData(false, true, true, true, true, "CollectClick")]
    [InlineData(false, false, true, true, true, "CloseButton")]
    [InlineData(false, false, false, true, true, "StartButton")]
    [InlineData(false, false, false, false, true, "GauntletUnlockEffect")]
    [InlineData(false, false, false, false, false, null)]
    public void A_button_takes_the_sound_of_its_first_flag(bool click, bool collect, bool close, bool start, bool unlock, string? clip)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var obj = new SceneObject("Button", canvas.Transform);
        // The image fills the canvas, so a click at (270, 480), the middle of the 540 by 960
        // screen, is certain to land on the button.
        obj.AddComponent<Image>().RectTransform.FillParent();
        obj.AddComponent<Button>();
        obj.AddComponent(new ClickSound { Click = click, CollectSomething = collect, Close = close, StartButton = start, UnlockButton = unlock });
        arena.Host.Step();
        arena.Host.Click(new System.Numerics.Vector2(270, 480));
        var audio = arena.Host.Engine.Audio;
        // LastPlayed is null when nothing has sounded, which is what the row without flags
        // expects.
        Assert.Equal(clip, audio.LastPlayed?.Name);
        Assert.Equal(clip == null ? 0 : 1, audio.PlayedCount);
    }
}
