using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Game.Flow;

/// <summary>
/// The splash: it waits for the service layer's test group, lets a tester pick a group when the build asks for
/// it, then announces the group and loads the start-up scene. When the group is already known (or no service
/// layer runs) it goes on at once instead of waiting for a notice that will not come again.
/// </summary>
public sealed class SDKSplashLoader : Component
{
    public SelectionPanelController? selectionPanel;

    private bool listening;
    private bool completed;

    /// <summary>Raised once the group is settled, with the 0-based group index.</summary>
    public static event Action<int>? SelectionComplete
    {
        add => Notices?.Add(value);
        remove => Notices?.Remove(value);
    }

    private static SelectionNotices? Notices => Engine.HasCurrent ? Engine.Current.Local<SelectionNotices>() : null;

    protected override void Start()
    {
        if (!BrindleSDK.IsWaitingForTestGroup)
        {
            OnTestGroupFound(BrindleSDK.ActiveTestGroupIndex);
            return;
        }

        listening = true;
        BrindleSDK.Monetization.OnTestGroupFound += OnTestGroupFound;
    }

    protected override void OnDisable() => StopListening();

    private void StopListening()
    {
        if (!listening) return;
        listening = false;
        BrindleSDK.Monetization.OnTestGroupFound -= OnTestGroupFound;
    }

    private void OnTestGroupFound(int testGroupId)
    {
        StopListening();
        var handler = TestGroupsHandler.Instance;
        // A group chosen at launch is taken as the tester's pick, without showing the picker.
        if (handler is { ForceTestGroup: true, LaunchPick: { } pick })
        {
            OnPicked(pick - 1);
            return;
        }

        if (handler is not { ForceTestGroup: true } || selectionPanel == null)
        {
            SelectionCompleted();
            return;
        }

        selectionPanel.SceneObject.SetActive(true);
        selectionPanel.Refresh(handler.GetSelectedTestGroupName(), GameSettings.SelectedTestGroupIndex, handler.GetTestGroupID());
        selectionPanel.Continued += OnPicked;
    }

    private void OnPicked(int toggleIndex)
    {
        if (selectionPanel != null) selectionPanel.Continued -= OnPicked;
        TestGroupsHandler.Instance?.SetSelectedTestGroup(toggleIndex);
        SelectionCompleted();
    }

    private void SelectionCompleted()
    {
        if (completed) return;
        completed = true;
        var handler = TestGroupsHandler.Instance;
        var group = handler?.GetTestGroupID() ?? BrindleSDK.ActiveTestGroupIndex;
        // A tester's pick is the player's group for ads, pacing and analytics too, not only for the game's own checks.
        if (handler is { ForceTestGroup: true }) BrindleSDK.UsePickedTestGroup(group);
        Notices?.Raise(group - 1);
        Engine.Scenes.LoadScene(LevelScenes.START_UP);
    }

    private sealed class SelectionNotices
    {
        private Action<int>? handlers;

        public void Add(Action<int>? handler) => handlers += handler;

        public void Remove(Action<int>? handler) => handlers -= handler;

        public void Raise(int index) => handlers?.Invoke(index);
    }
}
