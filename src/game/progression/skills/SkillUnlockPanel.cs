using System.Numerics;
using SpinnerArena.Common;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Progression.Scrap;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Progression.Skills;

/// <summary>
/// The panel a win opens when it reaches a new skill: the skill's card is shown off with its description, and
/// taking it (the button, Enter or Space once the button shows) adds the skill and goes on with the win.
/// It cannot be declined, so Esc does nothing here.
/// </summary>
public sealed class SkillUnlockPanel : CustomSingleton<SkillUnlockPanel>, IUIPanel
{
    /// <summary>Where the showpiece stands in <see cref="parent"/>: above the middle (UI y points down).</summary>
    public static readonly Vector2 ShowpiecePosition = new(0f, -320f);

    private SceneObject? parentObject;

    /// <summary>Holder of the shown card.</summary>
    public Transform? parent;

    public Label? description;
    public Button? okButton;
    public SkillUnlockItem? freezeItem;
    public SkillUnlockItem? healItem;
    public SkillUnlockItem? frenzyItem;

    /// <summary>Set once the skill is taken; later presses do nothing.</summary>
    public bool getItButtonPressed;

    public SkillTypes currentType;

    public bool IsDimmed { get; set; } = true;

    public Image? DimmedImage { get; set; }

    public SceneObject ParentObject
    {
        get => parentObject ?? SceneObject;
        set => parentObject = value;
    }

    /// <summary>Opens the panel for <paramref name="type"/>.</summary>
    public void OpenFor(SkillTypes type)
    {
        currentType = type;
        EnablePanel();
    }

    /// <summary>Shows the panel with the current skill's showpiece and description; the button waits for the showpiece.</summary>
    public void EnablePanel()
    {
        PanelVisibility.Show(this);
        okButton?.SceneObject.SetActive(false);
        var shown = ItemOf(currentType);
        foreach (var item in Items())
        {
            if (item != null && item != shown) item.SceneObject.SetActive(false);
        }

        if (shown != null)
        {
            if (parent != null) shown.Transform.SetParent(parent, keepWorld: false);
            var rect = RectTransform.Of(shown.SceneObject);
            rect.AnchoredPosition = ShowpiecePosition;
            // Showing it again replays its entrance.
            shown.SceneObject.SetActive(false);
            shown.SceneObject.SetActive(true);
        }

        var manager = SkillManager.Instance;
        var info = manager?.GetSkillInfo(currentType);
        if (description != null && manager != null && info != null) description.Text = manager.GetDescription(info);
    }

    public void DisablePanel() => PanelVisibility.Hide(this);

    /// <summary>The showpiece's entrance is over: the player may take the skill.</summary>
    public void ShowOkButton() => okButton?.SceneObject.SetActive(true);

    /// <summary>Takes the skill, once: the panel closes, the skill is owned with an empty card and the win goes on at once.</summary>
    public void GetItButtonPressed()
    {
        if (getItButtonPressed) return;
        getItButtonPressed = true;
        DisablePanel();
        SkillManager.Instance?.ClaimSkill(new SkillsSaveData { skilltype = currentType, skillLevel = 1, skillLockPercentage = 1f });
        ScrapManager.Instance?.ScrapEvents(true);
        GameManager.Instance?.LateWin(0f);
    }

    protected override void Update()
    {
        if (okButton is not { CanReact: true }) return;
        var input = Engine.Input;
        if (input.TakeKeyDown(Key.Enter) || input.TakeKeyDown(Key.Space)) GetItButtonPressed();
    }

    private SkillUnlockItem? ItemOf(SkillTypes type) => type switch
    {
        SkillTypes.freeze => freezeItem,
        SkillTypes.heal => healItem,
        _ => frenzyItem,
    };

    private SkillUnlockItem?[] Items() => [freezeItem, healItem, frenzyItem];
}
