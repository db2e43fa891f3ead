using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Flow;

/// <summary>The tester's test-group picker on the splash: one toggle per group, the stored group's name, and a continue button.</summary>
public sealed class SelectionPanelController : Component
{
    public List<Toggle> toggles = new();
    public Label? selectedGroupText;
    public Button? continueButton;

    /// <summary>Raised by the continue button with the 0-based index of the first toggle that is on, or -1.</summary>
    public event Action<int>? Continued;

    /// <summary>Shows the stored group's name and, unless the stored group is 1, switches on the toggle of <paramref name="testGroupId"/> (1-based).</summary>
    public void Refresh(string groupName, int storedIndex, int testGroupId)
    {
        if (selectedGroupText != null) selectedGroupText.Text = "Selected group: " + groupName;
        var index = testGroupId - 1;
        // A stored index out of the toggles' range (none picked yet, a damaged save) switches nothing on.
        if (storedIndex != 1 && index >= 0 && index < toggles.Count) toggles[index].IsOn = true;
    }

    /// <summary>The index of the first toggle that is on, or -1.</summary>
    public int SelectedIndex()
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].IsOn) return i;
        }

        return -1;
    }

    protected override void Awake()
    {
        if (continueButton != null) continueButton.Clicked += OnContinue;
    }

    private void OnContinue() => Continued?.Invoke(SelectedIndex());
}
