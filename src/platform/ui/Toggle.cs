namespace SpinnerArena.Platform.Ui;

/// <summary>
/// An on-off control: a click flips it. In a <see cref="ToggleGroup"/> turning one on turns the others off, and
/// a click on the one that is on does nothing unless the group allows all off. <see cref="Checkmark"/>, when
/// set, is enabled exactly while the toggle is on.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private Graphic? checkmark;
    private ToggleGroup? group;

    /// <summary>Raised with the new value whenever <see cref="IsOn"/> changes (by a click or by code).</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>The graphic that shows the on state.</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            RefreshCheckmark();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Remove(this);
            group = value;
            group?.Add(this);
        }
    }

    /// <summary>Sets the value without raising <see cref="ValueChanged"/> on this toggle (others of its group still hear of turning off).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        RefreshCheckmark();
        if (value) group?.TurnOffAllBut(this);
    }

    internal override void OnClick()
    {
        if (isOn && group is { AllowSwitchOff: false }) return;
        IsOn = !isOn;
    }

    protected internal override void OnDestroy() => Group = null;

    private void RefreshCheckmark()
    {
        if (checkmark != null) checkmark.Enabled = isOn;
    }
}
