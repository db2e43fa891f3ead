namespace SpinnerArena.Platform.Storage;

/// <summary>One typed preference value as kept in memory; only the field of its kind is meaningful.</summary>
internal readonly record struct StoredPreference(PreferenceKind Kind, int IntValue, float FloatValue, string? Text)
{
    public static StoredPreference OfInt(int value) => new(PreferenceKind.Int, value, 0f, null);

    public static StoredPreference OfFloat(float value) => new(PreferenceKind.Float, 0, value, null);

    public static StoredPreference OfString(string value) => new(PreferenceKind.String, 0, 0f, value);

    /// <summary>True when both are the same stored value, bit for bit (so 0 and -0 differ, and NaN is NaN).</summary>
    public bool SameAs(StoredPreference other) =>
        Kind == other.Kind && IntValue == other.IntValue
        && BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(other.FloatValue)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
