using SpinnerArena.Common;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Meta.Missions;

/// <summary>
/// One mission slot of the missions panel: copies of the mission it shows, taken when the slots are loaded, and
/// the slot's views. Below its target it offers the skip; at its target the claim.
/// </summary>
public sealed class ChallengeItem : Component
{
    public ChallengeType Type { get; set; }
    public int Quantity { get; set; }
    public int Prize { get; set; }
    public int ProgressQuantity { get; set; }

    /// <summary>The mission's text, upper-cased.</summary>
    public string MissionDescription { get; set; } = "";

    public bool CanClaim { get; set; }
    public bool Lock { get; set; }

    public Label? descriptionText;
    public Label? prizeText;

    /// <summary>The progress bar's fill, scaled along x from its left edge.</summary>
    public Transform? fillBar;

    public Label? progressText;
    public Button? claimButton;
    public Button? skipButton;
    public Image? itemBackground;
    public Image? prizeBackground;
    public Image? icon;

    public Rgba lockedItemColour = Rgba.White;
    public Rgba unlockedItemColour = Rgba.White;
    public Rgba lockedPrizeColour = Rgba.White;
    public Rgba unlockedPrizeColour = Rgba.White;

    /// <summary>True once a mission has been placed on the slot (its prize shows).</summary>
    public bool HoldsMission => !string.IsNullOrEmpty(prizeText?.Text);

    /// <summary>Shows the slot's copies: text, prize, progress bar and label, and the claim or the skip.</summary>
    public void UpdateChallengeInfo()
    {
        if (descriptionText != null) descriptionText.Text = MissionDescription;
        if (prizeText != null) prizeText.Text = Extension.FormatFloatWithPrefix(Prize, true, true);
        var share = Quantity > 0 ? MathF.Min(ProgressQuantity / (float)Quantity, 1f) : 1f;
        if (fillBar != null) fillBar.LocalScale = new System.Numerics.Vector3(MathF.Max(share, 0f), 1f, 1f);
        var money = MissionKinds.Of(Type).Unit == MissionUnit.Cash;
        if (progressText != null)
        {
            progressText.Text = Extension.FormatFloatWithPrefix(Math.Min(ProgressQuantity, Quantity), money, true) + "/" +
                Extension.FormatFloatWithPrefix(Quantity, money, true);
        }

        var handler = NewChallengeHandler.Instance;
        if (ProgressQuantity < Quantity)
        {
            WaitNdOff();
            CanClaim = false;
            Paint(lockedItemColour, lockedPrizeColour);
            if (Type == ChallengeType.PlayTime && handler != null) handler.TimeMission = true;
            return;
        }

        claimButton?.SceneObject.SetActive(true);
        skipButton?.SceneObject.SetActive(false);
        Paint(unlockedItemColour, unlockedPrizeColour);
        CanClaim = true;
        if (Type == ChallengeType.PlayTime && handler != null)
        {
            handler.TimeMission = false;
            handler.time = 0f;
        }
    }

    /// <summary>Hides the claim and offers the skip.</summary>
    public void WaitNdOff()
    {
        claimButton?.SceneObject.SetActive(false);
        skipButton?.SceneObject.SetActive(true);
    }

    /// <summary>The claim button.</summary>
    public void ClaimPressed() => NewChallengeHandler.Instance?.CompleteLevel(this);

    /// <summary>The skip button.</summary>
    public void SkipPressed() => NewChallengeHandler.Instance?.SkipCompleteLevel(this);

    private void Paint(Rgba item, Rgba prize)
    {
        if (itemBackground != null) itemBackground.Colour = item;
        if (prizeBackground != null) prizeBackground.Colour = prize;
    }
}
