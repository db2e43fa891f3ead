using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Progression.Skills;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui;

/// <summary>
/// Keyboard beside the mouse on the level scene: B buys (or asks for the video when that button shows), F,
/// Space or Enter fight, M toggles sound, Esc closes the open panel (an announcement is skipped) and Enter
/// confirms it; the pad's Start opens the settings, or closes them again. A key acts as a click would: a button that is hidden, not pressable or under anything (a panel,
/// the tutorial's veil) ignores its key, and nothing on the HUD reacts while a panel is open. A key that acts is
/// spent, so nothing read later in the frame acts on it too. While a field is being edited the keys are its
/// text, and Esc only ends the edit.
/// </summary>
public sealed class HudShortcuts : Component
{
    private readonly List<IUIPanel> found = new();
    private GameManager? game;

    /// <summary>The HUD the keys act on, set by its builder.</summary>
    public UIManager? ui;

    protected override void Update()
    {
        var input = Engine.Input;
        var ui = this.ui;
        if (ui == null) return;
        // A key that acts is spent, so nothing read later in the frame acts on the same press.
        if (input.TakeKeyDown(Key.M)) ui.ToogleSound();

        var panel = input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Enter) || AnyHudKey(input) ? OpenPanel(ui) : null;
        if (panel != null)
        {
            // A panel that reads its own keys gets them; the HUD below it gets none.
            if (TakesOwnKeys(panel)) return;
            if (input.TakeKeyDown(Key.Escape) || (panel is SettingPanel && input.TakePadDown(PadButton.Start))) Close(ui, panel);
            else if (panel is IConfirmingPanel confirming && input.TakeKeyDown(Key.Enter)) confirming.Confirm();
            return;
        }

        if (EndPanelShowing(ui)) return;
        if (Shown(ui.fightButton) && (input.TakeKeyDown(Key.F) || (!KeysOnBoard() && (input.TakeKeyDown(Key.Enter) || input.TakeKeyDown(Key.Space)))))
        {
            ui.FightButtonPressed();
        }
        else if (Shown(ui.Spawn) && input.TakeKeyDown(Key.B))
        {
            ui.BuyButtonPressed();
        }
        else if (Shown(ui.SpawnRV) && input.TakeKeyDown(Key.B))
        {
            ui.VideoButtonPressed();
        }
        else if (Shown(ui.settingsButton) && input.TakePadDown(PadButton.Start))
        {
            ui.SettingButtonPressed();
        }
    }

    private static bool AnyHudKey(InputState input) =>
        input.GetKeyDown(Key.F) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.B) || input.GetPadDown(PadButton.Start);

    // While the arrow keys drive the board's cursor, Space picks up and drops there: only F fights.
    private bool KeysOnBoard() => GameManager.Held(ref game)?.Cursor.KeysOn == true;

    private static bool Shown(Selectable? control) => PressReach.Reaches(control);

    // The end panels take their own keys: closing one here would skip the level's ending.
    private static bool EndPanelShowing(UIManager ui) => ui.winPanel is { ActiveInHierarchy: true } || ui.losePanel is { ActiveInHierarchy: true };

    // The open panel added last is the one on top.
    private IUIPanel? OpenPanel(UIManager ui)
    {
        found.Clear();
        Engine.Objects.FindObjectsOfType(found);
        for (var i = found.Count - 1; i >= 0; i--)
        {
            var panel = found[i];
            if (panel.ParentObject.ActiveInHierarchy && (TakesOwnKeys(panel) || !IsEndPanel(ui, panel.ParentObject))) return panel;
        }

        return null;
    }

    // The skill panel is no dialog (it shows during the fight and takes 1, 2, 3), and the skill unlock panel
    // cannot be declined: closing either with Esc would cut the fight's cards or leave the win hanging.
    private static bool TakesOwnKeys(IUIPanel panel) => panel is SkillCaster or SkillUnlockPanel;

    private static bool IsEndPanel(UIManager ui, SceneObject root)
    {
        for (var t = root.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject == ui.winPanel || t.SceneObject == ui.losePanel) return true;
        }

        return false;
    }

    private static void Close(UIManager ui, IUIPanel panel)
    {
        if (panel is IPanelKeys keys) keys.CloseKey();
        else if (panel is LevelStartPanel announcement) announcement.SkipPanelButtonPressed();
        else panel.DisablePanel();
    }
}
