/*
 * Saves a player under one preferences key and restores it: Save turns each cargo entry into its
 * own JSON text using its runtime class, and Load rebuilds the entries from those texts through
 * PolymorphicObject.
 */
using Newtonsoft.Json;

/// <summary>A player whose cargo of different modules is saved and loaded with each module's own class.</summary>
public sealed class Player : Asset
{
    public const string SaveKey = "Player";

    /// <summary>
    /// Replace makes a load swap in the stored list; by default Json.NET would append to the texts
    /// already in cargoSerialised, and the cargo would be duplicated.
    /// </summary>
    private static readonly JsonSerializerSettings settings = new() { ObjectCreationHandling = ObjectCreationHandling.Replace };

    [JsonIgnore]
    public List<Collectable> cargo = [];

    public List<string> cargoSerialised = [];

    public void Save()
    {
        cargoSerialised = [.. cargo.Select(entry => JsonConvert.SerializeObject(entry, entry.GetType(), settings))];
        var json = JsonConvert.SerializeObject(this, settings);
        Preferences.SetString(SaveKey, json);
        Preferences.Save();
        Log.Error(json);
    }

    public void Load()
    {
        JsonConvert.PopulateObject(Preferences.GetString(SaveKey, "{}"), this, settings);
        cargo = [.. cargoSerialised.Select(PolymorphicObject.FromJson<Collectable>).OfType<Collectable>()];
    }

    public void Clear()
    {
        cargo.Clear();
        cargoSerialised.Clear();
    }

    public sealed class AAA
    {
        public List<int> aaa = [1, 2, 3];
    }
}

/// <summary>An empty data asset.</summary>
public sealed class Data : Asset;
