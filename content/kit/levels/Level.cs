namespace DizuzezoLegend.Content;

/// <summary>The kinds of place.</summary>
public enum LevelTheme
{
    Village,
    Forest,
    DarkGrove,
    Castle,
    Crypt,
    Dunes,
    Canyon,
    Oasis,
    Temple,
    FireRealm,
    PoisonRealm,
    IceRealm,
    StormRealm,
    Snowfield,
    IceCave,
    Shrine,
    Fortress,
    Autumn,
    Mine,
    VoidRealm,
    Blight,
    Outpost,
    FrozenGrove,
    FrozenMine,
    Rampart,
}

/// <summary>The short description of a location: a row of clearings along a winding route. The same description gives the same place.</summary>
/// <param name="Clearings">The first is where the hero arrives, and the last is the largest.</param>
public sealed record Level(LevelTheme Theme, int Seed, int Clearings = 6)
{
    /// <summary>Metres from one clearing's edge to the next one's.</summary>
    public float PassLength { get; init; } = 11;

    public float LastRadius { get; init; } = 11;

    /// <summary>The tune played over the place, if any; without one only its ambient sound is heard.</summary>
    public EAudioClipId Music { get; init; }

    /// <summary>The boss arena laid in the last clearing, if the level ends in one.</summary>
    public BossArena? Arena { get; init; }
    public LevelLayout Layout => field ??= new LevelLayout(this);

    public EEnvironmentId Environment => Theme switch
    {
        LevelTheme.Dunes or LevelTheme.Canyon or LevelTheme.Oasis => EEnvironmentId.Desert,
        LevelTheme.Castle or LevelTheme.Crypt or LevelTheme.Temple or LevelTheme.FireRealm or LevelTheme.IceCave or LevelTheme.Fortress
            or LevelTheme.Mine or LevelTheme.FrozenMine => EEnvironmentId.Dungeon,
        _ => EEnvironmentId.Forest,
    };

    public EAudioClipId Ambient => Theme switch
    {
        LevelTheme.Village or LevelTheme.Forest or LevelTheme.Autumn => EAudioClipId.Ambient_Forest1,
        LevelTheme.DarkGrove or LevelTheme.StormRealm => EAudioClipId.Ambient_NightForest1,
        LevelTheme.Castle or LevelTheme.Fortress => EAudioClipId.Ambient_Castle1,
        LevelTheme.Crypt or LevelTheme.Temple or LevelTheme.IceCave or LevelTheme.Mine or LevelTheme.FrozenMine => EAudioClipId.Ambient_Caves1,
        LevelTheme.Dunes or LevelTheme.Canyon or LevelTheme.Oasis => EAudioClipId.Ambient_Desert1,
        LevelTheme.FireRealm or LevelTheme.VoidRealm => EAudioClipId.Ambient_Hell,
        LevelTheme.PoisonRealm => EAudioClipId.Ambient_Swamp1,
        _ => EAudioClipId.Ambient_Winter,
    };
}
