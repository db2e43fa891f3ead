namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>
/// The text the cloud client holds for a list parameter that nothing was fetched for: its default, the empty
/// list, written as JSON. Reading it back is no error: it simply means no remote value.
/// </summary>
public static class RemoteDefaultText
{
    public const string EMPTY_LIST = "[]";

    public static bool IsEmptyList(string? text) => text != null && text.AsSpan().Trim().SequenceEqual(EMPTY_LIST);
}
