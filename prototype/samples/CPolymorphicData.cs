using System.Runtime.Serialization;
using Newtonsoft.Json;

/// <summary>
/// Carries its whole self as a JSON text in <see cref="jsonData"/> while it is written, and restores itself from that text
/// when it is read.
/// </summary>
public class CPolymorphicData
{
    public string assemblyQualifiedName;
    public string? jsonData;

    public CPolymorphicData() => assemblyQualifiedName = GetType().AssemblyQualifiedName!;

    [OnSerializing]
    internal void OnBeforeSerialize(StreamingContext context)
    {
        if (jsonData is not null)
            return;
        // The nested write finds the empty text and so does not recurse: the stored text holds jsonData as "".
        jsonData = "";
        jsonData = JsonConvert.SerializeObject(this, GetType(), null);
    }

    /// <summary>Drops the carried text once it is written, so that a later write carries the object as it is then.</summary>
    [OnSerialized]
    internal void OnAfterSerialize(StreamingContext context) => jsonData = null;

    [OnDeserialized]
    internal void OnAfterDeserialize(StreamingContext context)
    {
        if (string.IsNullOrEmpty(jsonData))
            return;
        var text = jsonData;
        JsonConvert.PopulateObject(text, this);
        jsonData = null;
    }
}
