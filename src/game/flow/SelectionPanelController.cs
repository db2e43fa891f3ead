using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Flow;

/// <summary>
/// The tester's test-group picker on the splash: one toggle per group, the chosen group's name, and a continue
/// button that only goes on once a group is chosen. By keys: Up and Down (or A, B, C) choose, Enter continues.
/// </summary>
public sealed class SelectionPanelController : Component
{
    public List<Toggle> toggles = new();
    public Label? selectedGroupText;
    public Button? continueButton;

    /// <summary>Raised by the continue button with the 0-based index of the first toggle that is on.</summary>
    public event Action<int>? Continued;

    /// <summary>Shows <paramref name="groupName"/> and, unless the stored group is 1, switches on the toggle of <paramref name="testGroupId"/> (1-based).</summary>
    public void Refresh(string groupName, int storedIndex, int testGroupId)
    {
        var index = testGroupId - 1;
        // A stored index out of the toggles' range (none picked yet, a damaged save) switches nothing on.
        if (storedIndex != 1 && index >= 0 && index < toggles.Count) toggles[index].IsOn = true;
        ShowChoice(groupName);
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

    /// <summary>Switches on the toggle at <paramref name="index"/> (the others go off with it).</summary>
    public void Choose(int index)
    {
        if (index >= 0 && index < toggles.Count) toggles[index].IsOn = true;
    }

    /// <summary>Continues with the chosen group; without one there is nothing to continue with.</summary>
    public void Continue()
    {
        var index = SelectedIndex();
        if (index >= 0) Continued?.Invoke(index);
    }

    protected override void Start()
    {
        if (continueButton != null) continueButton.Clicked += Continue;
        foreach (var toggle in toggles) toggle.ValueChanged += OnToggleChanged;
    }

    protected override void Update()
    {
        var input = Engine.Input;
        var chosen = SelectedIndex();
        if (input.GetKeyDown(Key.Down)) Choose(chosen < 0 ? 0 : Math.Min(chosen + 1, toggles.Count - 1));
        if (input.GetKeyDown(Key.Up)) Choose(chosen < 0 ? toggles.Count - 1 : Math.Max(chosen - 1, 0));
        if (input.GetKeyDown(Key.A)) Choose(0);
        if (input.GetKeyDown(Key.B)) Choose(1);
        if (input.GetKeyDown(Key.C)) Choose(2);
        if (input.GetKeyDown(Key.Enter)) Continue();
    }

    private void OnToggleChanged(bool on) => ShowChoice(TestGroupsHandler.NameOf(SelectedIndex() + 1));

    // The label names the group that continuing will store; continuing waits for a choice.
    private void ShowChoice(string groupName)
    {
        if (selectedGroupText != null) selectedGroupText.Text = groupName;
        if (continueButton != null) continueButton.Interactable = SelectedIndex() >= 0;
    }
}
