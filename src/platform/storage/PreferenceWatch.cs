namespace SpinnerArena.Platform.Storage;

/// <summary>
/// Counts the changes of one stored key's value (<see cref="PreferencesStore.Watch"/>): a reader that asks every
/// frame or every hit keeps the value it read and reads it again only once the count has moved.
/// </summary>
public sealed class PreferenceWatch
{
    /// <summary>Changes of the key's value since the watch was made.</summary>
    public int Changes { get; private set; }

    internal void Changed() => Changes++;
}
