/*
 * Assembles the debug panel's controls in code and wires them to a CheatCodes component, which
 * does the work behind every press and entry. Build checks CheatAccess, creates a canvas, holder
 * and card, then has three helpers fill the card from top to bottom: buttons, fields, lines.
 * Buttons only trigger handlers, while the fields and labels are also stored on the CheatCodes
 * object, which later writes its read-outs and refusals into those labels. All positions are fixed
 * offsets from the card's edges, so a new row has to fit the space between its neighbours.
 */
using System.Numerics;
using SpinnerArena.Game.Ui.Hud;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Game.Ui.Hud.UiKit;

namespace SpinnerArena.Game.Meta.Cheats;

/// <summary>
/// Builds the hidden debug panel over the HUD: its cheat buttons in two columns, one field per tuning value
/// (applied when the edit ends, with Enter or a click elsewhere), the lines other parts of the game write and
/// the line that says why an entry was refused.
/// </summary>
public static class CheatPanelBuilder
{
    private const float CARD_WIDTH = 980f;
    private const float CARD_HEIGHT = 1600f;
    private const float BUTTON_TOP = 210f;
    /// <summary>
    /// Four rows put the last button centre at 210 + 3 * 118 = 564, its lower edge at 613. A fifth
    /// row, at 682, would run into the first field at 700.
    /// </summary>
    private const float BUTTON_STEP = 118f;
    private const float FIELD_TOP = 700f;
    /// <summary>
    /// Seven rows end at 700 + 6 * 92 = 1252. An eighth, at 1344, would overlap the first info line
    /// at 1366.
    /// </summary>
    private const float FIELD_STEP = 92f;
    private const float INFO_TOP = 1366f;
    private const float INFO_STEP = 52f;
    private const float TEXT_SIZE = 32f;

    private static readonly Vector2 buttonSize = new(450f, 98f);
    private static readonly Rgba fieldFace = new(255, 255, 255);
    private static readonly Rgba placeholderColour = new(150, 144, 180);
    private static readonly Rgba refusalColour = new(214, 40, 60);

    /// <summary>Over everything else of the level, the tutorial's veil included.</summary>
    public const int SORT_ORDER = 60;

    /// <summary>Builds the hidden panel on its own canvas, when this run may have it.</summary>
    public static CheatCodes? Build(Engine engine)
    {
        // Callers must expect null: outside a debug build the panel exists only if Requested was
        // set before this call.
        if (!engine.Local<CheatAccess>().Allowed) return null;
        var canvas = new SceneObject("Debug canvas");
        canvas.AddComponent<Canvas>().SortOrder = SORT_ORDER;
        var safe = Fill(canvas.Transform, "Safe area");
        safe.SceneObject.AddComponent<Ui.SafeArea>();
        var holder = Fill(safe.Transform, "Debug panel").SceneObject;
        var panel = PanelKit.Panel<CheatCodes>(holder, holder.Transform, "Debug", "Debug panel root");
        var panelRoot = panel.ParentObject;
        // Only the root under the holder is hidden. The holder stays active, because
        // CheatCodes.Update has to keep running to notice F9 while the panel is closed.
        panelRoot.SetActive(false);

        var card = PanelKit.Card(panelRoot.Transform, new Vector2(540f, 960f), new Vector2(CARD_WIDTH, CARD_HEIGHT), "DEBUG");
        PanelKit.CloseButton(card.Transform, panel.DisablePanel);
        Buttons(card.Transform, panel);
        Fields(card.Transform, panel);
        Lines(card.Transform, panel);
        return panel;
    }

    private static void Buttons(Transform card, CheatCodes panel)
    {
        CheatButton(card, 0, 0, "+999999 COINS", HudPalette.Coin, HudPalette.Hard, panel.MoneyCheat);
        CheatButton(card, 1, 0, "+999999 GEMS", HudPalette.Gem, HudPalette.MenuBase, panel.GemCheat);
        CheatButton(card, 0, 1, "PURCHASE LEVEL +1", HudPalette.Buy, HudPalette.BuyBase, panel.UpgradeSpawnSpinner);
        CheatButton(card, 1, 1, "PURCHASE LEVEL -1", HudPalette.Buy, HudPalette.BuyBase, panel.DownGradeSpawnSpinner);
        CheatButton(card, 0, 2, "DAILY REWARD NOW", HudPalette.Menu, HudPalette.MenuBase, panel.DailyRewardCheat);
        CheatButton(card, 1, 2, "SPAWN BONUS SPINNER", HudPalette.Video, HudPalette.VideoBase, panel.SpawnBonusSpinner);
        CheatButton(card, 0, 3, "RESET GAME", HudPalette.Close, HudPalette.CloseBase, panel.ResetGame);
    }

    private static void CheatButton(Transform card, int column, int row, string text, Rgba face, Rgba shade, Action press)
    {
        // Offsets are from the card's centre line: 225 + 12 gives -237 and 237, leaving a gap of
        // 24 between the columns.
        var x = (column == 0 ? -1f : 1f) * (buttonSize.X * 0.5f + 12f);
        var button = CandyButton(card, text, TopCentre, new Vector2(x, BUTTON_TOP + row * BUTTON_STEP), buttonSize, face, shade, 30f);
        Text(button.Transform, "Text", text, TEXT_SIZE, Centre, new Vector2(0f, -4f), buttonSize);
        button.SceneObject.AddComponent<TestButton>();
        button.Clicked += press;
    }

    /// <summary>
    /// Each example doubles as a format hint, so it must pass the rule its handler applies: three
    /// numbers for the skill fill, two for the duration and the boss. Level counts from 1, so 7
    /// selects index 6. A valid Difficulty entry reloads the start-up scene.
    /// </summary>
    private static void Fields(Transform card, CheatCodes panel)
    {
        panel.levelInput = Field(card, 0, "Level", "7", panel.SetLevelIndex);
        panel.hitDivisorInput = Field(card, 1, "Hit divisor", "5", panel.SetHitDivisor);
        panel.spawnDivisorInput = Field(card, 2, "Spawn divisor", "10", panel.SetSpawnDivisor);
        panel.skillFillInput = Field(card, 3, "Skill fill", "1,1,1", panel.SetSkillFillMultipliers);
        panel.skillDurationInput = Field(card, 4, "Skill duration", "1,1", panel.SetSkillDurationMultipliers);
        panel.bossStatsInput = Field(card, 5, "Boss health, attack", "1.5,2", panel.SetBossStatslMultipliers);
        panel.levelDifficultyInput = Field(card, 6, "Difficulty", "1", panel.SetLevelDifficultylMultiplier);
    }

    private static InputField Field(Transform card, int row, string name, string example, Action<string> apply)
    {
        var y = FIELD_TOP + row * FIELD_STEP;
        PanelKit.DarkText(card, name + " name", name, TEXT_SIZE, TopLeft, new Vector2(250f, y), new Vector2(400f, 60f), TextAlignment.Left);
        var rect = Place(card, name + " field", TopLeft, new Vector2(700f, y), new Vector2(460f, 76f));
        var face = rect.SceneObject.AddComponent<Image>();
        face.Colour = fieldFace;
        face.CornerRadius = 20f;
        Rounded(rect.Transform, 20f, HudPalette.CardBase with { A = 90 });
        var field = rect.SceneObject.AddComponent<InputField>();
        // A refused entry is quoted in the message line, so this limit also bounds the length of
        // that message.
        field.CharacterLimit = 40;
        field.TextLabel = PanelKit.DarkText(rect.Transform, "Text", string.Empty, TEXT_SIZE, Centre, Vector2.Zero, new Vector2(420f, 60f), TextAlignment.Left);
        var placeholder = PanelKit.DarkText(rect.Transform, "Placeholder", string.Empty, TEXT_SIZE, Centre, Vector2.Zero, new Vector2(420f, 60f), TextAlignment.Left);
        placeholder.Colour = placeholderColour;
        field.PlaceholderLabel = placeholder;
        field.Placeholder = example;
        // Fires even when the field is left empty; the handlers ignore blank text, so clicking
        // through a field changes nothing.
        field.EditEnded += apply;
        return field;
    }

    /// <summary>
    /// The texts given here are only initial content. CheatCodes.Start replaces the divisor and
    /// loss lines, SetDifficultyText the difficulty, and LateUpdate the cooldown while the panel
    /// shows.
    /// </summary>
    private static void Lines(Transform card, CheatCodes panel)
    {
        panel.hitDivisorText = Line(card, 0, 0, "HitDivisor");
        panel.spawnDivisorText = Line(card, 1, 0, "SpawnDivisor");
        panel.consucativeLoseText = Line(card, 0, 1, "Consucative Lose: 0");
        panel.difficultyLevel = Line(card, 1, 1, "Difficulty: ");
        panel.bonusSpinnerCooldown = Line(card, 0, 2, "CoolDown: 0Paused");
        // Sits below the three info rows, at 1366 + 3 * 52 + 10 = 1532, and wraps because refusals
        // can exceed one line.
        var message = PanelKit.DarkText(card, "Message", string.Empty, TEXT_SIZE, TopCentre, new Vector2(0f, INFO_TOP + 3 * INFO_STEP + 10f), new Vector2(CARD_WIDTH - 80f, 90f));
        message.WordWrap = true;
        message.Colour = refusalColour;
        panel.messageText = message;
    }

    /// <summary>
    /// The initial text also names the label's object, so changing it renames the object too.
    /// </summary>
    private static Label Line(Transform card, int column, int row, string text) =>
        PanelKit.DarkText(card, text, text, TEXT_SIZE, TopLeft, new Vector2(column == 0 ? 260f : 720f, INFO_TOP + row * INFO_STEP), new Vector2(440f, 50f), TextAlignment.Left);
}
