using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json.Serialization.Metadata;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Game.Persist;

/// <summary>
/// Base of the data objects that <see cref="PersistableSO"/> saves, such as the mission list: the concrete type
/// declares public fields, and this writes and reads them as JSON.
/// </summary>
// The fields and properties copied from a loaded object are kept by the trimmer for every data type.
public abstract class PersistableData<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicProperties)] TSelf> : IPersistableData where TSelf : PersistableData<TSelf>
{
    // What the JSON holds: public fields and public properties that can be written back.
    private static readonly FieldInfo[] fields = Array.FindAll(
        typeof(TSelf).GetFields(BindingFlags.Public | BindingFlags.Instance), f => !f.IsInitOnly);

    private static readonly PropertyInfo[] properties = Array.FindAll(
        typeof(TSelf).GetProperties(BindingFlags.Public | BindingFlags.Instance),
        p => p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0);

    public string ToJson() => Json.Serialize((TSelf)this, JsonInfo);

    public bool TryOverwriteFromJson(string json, out string error)
    {
        if (!Json.TryDeserialize(json, JsonInfo, out var loaded, out error) || !TryAccept(loaded!, json, out error)) return false;
        // The object itself is kept (the scene holds it); only its values change.
        foreach (var field in fields) field.SetValue(this, field.GetValue(loaded));
        foreach (var property in properties) property.SetValue(this, property.GetValue(loaded));
        return true;
    }

    /// <summary>The generated description of the type (a serializer context of its assembly), so no JSON is read or written by reflection.</summary>
    protected abstract JsonTypeInfo<TSelf> JsonInfo { get; }

    /// <summary>
    /// Checks, and may mend, the values read from <paramref name="json"/> before they replace this object's (which
    /// still hold the values as shipped or last loaded). False, with the reason in <paramref name="error"/>, refuses
    /// the text: the object keeps its values.
    /// </summary>
    protected virtual bool TryAccept(TSelf loaded, string json, out string error)
    {
        error = "";
        return true;
    }
}
