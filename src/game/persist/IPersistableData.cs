namespace SpinnerArena.Game.Persist;

/// <summary>A data object that <see cref="PersistableSO"/> keeps in a file as JSON (see <see cref="PersistableData{TSelf}"/>).</summary>
public interface IPersistableData
{
    /// <summary>The object's public fields and properties as JSON, names as declared.</summary>
    string ToJson();

    /// <summary>
    /// Replaces the object's public fields and properties with those read from <paramref name="json"/>. False, with
    /// the reason in <paramref name="error"/>, when the text does not read as this type; the object is then unchanged.
    /// </summary>
    bool TryOverwriteFromJson(string json, out string error);
}
