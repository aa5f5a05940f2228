using System.Globalization;

namespace DizuzezoLegend.Content;

/// <summary>The game's music and the ambient loop of each place, written as loops on the music sequencer.</summary>
public static class Music
{
    private static readonly Lazy<Dictionary<EAudioClipId, MusicSequencer>> Tracks = new(() => new()
    {
        [EAudioClipId.Music_Menu1] = Hall(),
        [EAudioClipId.Music_Tutorial] = March(),
        [EAudioClipId.Music_TutorialPick] = Oath(),
        [EAudioClipId.Music_StoryDread] = Dread(),
        [EAudioClipId.Music_StoryHope] = Dawn(),
        [EAudioClipId.Ambient_Forest1] = Forest(),
        [EAudioClipId.Ambient_Caves1] = Caves(),
        [EAudioClipId.Ambient_Castle1] = Castle(),
        [EAudioClipId.Ambient_Swamp1] = Swamp(),
        [EAudioClipId.Ambient_NightForest1] = NightForest(),
        [EAudioClipId.Ambient_Desert1] = Desert(),
        [EAudioClipId.Ambient_Hell] = Hell(),
        [EAudioClipId.Ambient_Winter] = Winter(),
    });

    /// <summary>The loop of a music or ambient id, or null for any other sound.</summary>
    public static MusicSequencer? For(EAudioClipId id) => Tracks.Value.GetValueOrDefault(id);

    private static readonly Instrument Strings = new(Voice.Pad, 0.5f, Attack: 0.6f, Release: 1.2f);
    private static readonly Instrument LowBass = new(Voice.Bass, 0.7f, Attack: 0.02f, Release: 0.3f);
    private static readonly Instrument Lute = new(Voice.Pluck, 0.55f);
    private static readonly Instrument Chime = new(Voice.Bell, 0.35f);
    private static readonly Instrument Reed = new(Voice.Flute, 0.5f, Attack: 0.08f, Release: 0.4f);
    private static readonly Instrument Kettle = new(Voice.Drum, 0.9f);
    private static readonly Instrument Rattle = new(Voice.Tick, 0.25f);

    /// <summary>
    /// One bar per root of a progression, each with the same rhythm: "r" is the root, "+2" the degree two above it, "." and "-" rest and hold.
    /// </summary>
    private static string Roots(int[] roots, string rhythm) => string.Join(' ', roots.Select(root => string.Join(' ', rhythm.Split(' ').Select(step => step switch
    {
        "r" => root.ToString(CultureInfo.InvariantCulture),
        ['+', ..] => (root + int.Parse(step[1..], CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture),
        _ => step,
    }))));

    /// <summary>The hub and the menus: a slow, warm minor hymn of strings, lute and a reed tune.</summary>
    private static MusicSequencer Hall()
    {
        int[] progression = [0, 5, 2, 6];
        return new MusicSequencer(72, 8, Scale.Minor(57))
            .Chords(Strings, 4, progression, octave: -1, velocity: 1.4f)
            .Line(LowBass, 1, Roots(progression, "r - - r"), octave: -2)
            .Line(Lute, 0.5f, Roots(progression, "r +2 +4 +2 +7 +4 +2 +4"), velocity: 0.5f)
            .Line(Reed, 1, "4 - 3 2 | 2 - 4 5 | 4 - - 2 | 1 - - - | 4 - 3 2 | 7 - 5 4 | 4 3 2 1 | 0 - - -".Replace("| ", ""), octave: 1, velocity: 0.8f);
    }

    /// <summary>A mission: a driving march in D minor with drums, an eighth-note lute and a bold tune.</summary>
    private static MusicSequencer March()
    {
        int[] progression = [0, 6, 5, 6];
        return new MusicSequencer(112, 16, Scale.Minor(50))
            .Chords(Strings, 4, progression, octave: 0, velocity: 1.2f)
            .Line(LowBass, 0.5f, Roots(progression, "r . r r . r r ."), octave: -1)
            .Beat(Kettle, 0.5f, "X..xX.x.", 55)
            .Beat(Rattle, 0.5f, ".x.x.x.x", 0)
            .Line(Lute, 0.5f, Roots(progression, "r +2 +4 +2 r +2 +4 +2"), octave: 1, velocity: 0.4f)
            .Line(Reed, 1, ". . . . | 4 - 5 4 | 3 - 2 - | 3 4 5 - | 7 - 6 5 | 4 - - - | 2 3 4 2 | 1 - - - | . . . . | 4 - 5 7 | 8 - 7 5 | 6 - 5 4 | 5 - 4 3 | 4 - 2 - | 1 2 3 1 | 0 - - -"
                .Replace("| ", ""), octave: 1, velocity: 0.9f);
    }

    /// <summary>Choosing a hero: a hopeful major oath with ringing bells and a rising tune.</summary>
    private static MusicSequencer Oath()
    {
        int[] progression = [0, 4, 5, 3];
        return new MusicSequencer(92, 12, Scale.Major(60))
            .Chords(Strings, 4, progression, octave: -1, tones: 4, velocity: 0.7f)
            .Line(LowBass, 1, Roots(progression, "r - r r"), octave: -2)
            .Beat(Kettle, 1, "X.x.", 65, velocity: 1.3f)
            .Line(Chime, 0.5f, Roots(progression, "r +2 +4 +7 +4 +2 r +4"), octave: 0, velocity: 0.9f)
            .Line(Reed, 1, "4 - 5 6 | 7 - 6 4 | 5 - 4 2 | 3 - - - | 4 - 5 7 | 9 - 8 7 | 8 - 7 5 | 7 - - - | 9 - 8 7 | 6 - 5 4 | 5 - 6 8 | 7 - - -"
                .Replace("| ", ""), octave: 0, velocity: 0.9f);
    }

    /// <summary>A story scene with a threat in it: low strings that hang on dark chords, a slow heartbeat and a bell now and then.</summary>
    private static MusicSequencer Dread()
    {
        int[] progression = [0, 5, 3, 4];
        return new MusicSequencer(56, 8, Scale.Minor(45))
            .Chords(Strings, 8, progression, octave: 0, velocity: 1.1f)
            .Line(LowBass, 4, Roots(progression, "r -"), octave: -1, velocity: 0.8f)
            .Beat(Kettle, 1, "X.x.....", 48, velocity: 0.6f)
            .Line(Chime, 1, ". . 4 . | . . 3 . | . . 2 . | . 1 . . | . . 4 . | . . 5 . | . . 3 . | . . . .".Replace("| ", ""), octave: 1, velocity: 0.5f);
    }

    /// <summary>A story scene after a victory or with a friend: soft major strings, a gentle lute and a reed that rises.</summary>
    private static MusicSequencer Dawn()
    {
        int[] progression = [0, 3, 5, 4];
        return new MusicSequencer(64, 8, Scale.Major(55))
            .Chords(Strings, 4, progression, octave: 0, tones: 4, velocity: 0.9f)
            .Line(LowBass, 2, Roots(progression, "r r"), octave: -1, velocity: 0.7f)
            .Line(Lute, 1, Roots(progression, "r +2 +4 +2"), octave: 1, velocity: 0.35f)
            .Line(Reed, 1, ". . . . | 2 - 4 - | 5 - - 4 | 2 - - - | . . . . | 4 - 5 - | 7 - - 5 | 4 - - -".Replace("| ", ""), octave: 1, velocity: 0.7f);
    }

    // Each ambient loop is 24 seconds: six bars of one beat a second.
    private static MusicSequencer Place() => new(60, 6, Scale.Minor(57));

    private static readonly Instrument Wind = new(Voice.Breath, 1);
    private static readonly Instrument Gust = new(Voice.Breath, 0.8f, Attack: 1.2f, Release: 1.6f);
    private static readonly Instrument Bird = new(Voice.Flute, 0.35f, Attack: 0.01f, Release: 0.06f);
    private static readonly Instrument Drip = new(Voice.Bell, 0.3f, Attack: 0.002f, Release: 0.2f);
    private static readonly Instrument Crackle = new(Voice.Tick, 0.5f);
    private static readonly Instrument Croak = new(Voice.Bass, 0.4f, Attack: 0.01f, Release: 0.08f);
    private static readonly Instrument Boom = new(Voice.Drum, 0.5f, Release: 0.8f);

    private static MusicSequencer Forest() => Place()
        .Bed(Wind, 900, brightness: 0.6f, swells: 3)
        .Scatter(Bird, 16, 1800, 3200, 0.1f, seed: 51)
        .Scatter(Bird, 6, 1300, 1700, 0.25f, seed: 151);

    private static MusicSequencer Caves() => Place()
        .Bed(Wind, 110, brightness: 0.1f, swells: 2)
        .Scatter(Drip, 11, 1400, 2600, 0.04f, seed: 52);

    private static MusicSequencer Castle() => Place()
        .Bed(Wind, 400, brightness: 0.3f, swells: 2)
        .Scatter(Crackle, 30, 1, 1, 0.05f, seed: 53)
        .Scatter(new Instrument(Voice.Bell, 0.4f, Release: 3), 2, 110, 130, 1, seed: 153);

    private static MusicSequencer Swamp() => Place()
        .Bed(Wind, 250, brightness: 0.25f, swells: 2)
        .Scatter(Croak, 14, 170, 260, 0.12f, seed: 54)
        .Scatter(new Instrument(Voice.Pluck, 0.25f, Release: 0.2f), 9, 400, 700, 0.05f, seed: 154);

    private static MusicSequencer NightForest() => Place()
        .Bed(Wind, 600, brightness: 0.45f, swells: 2)
        .Scatter(new Instrument(Voice.Tick, 0.35f), 70, 1, 1, 0.03f, seed: 55)
        .Scatter(new Instrument(Voice.Flute, 0.45f, Attack: 0.08f, Release: 0.3f), 3, 350, 420, 0.6f, seed: 155);

    private static MusicSequencer Desert() => Place()
        .Bed(Wind, 500, brightness: 0.7f, swells: 2)
        .Scatter(Gust, 4, 900, 1400, 2.5f, seed: 56)
        .Scatter(new Instrument(Voice.Tick, 0.2f), 25, 1, 1, 0.03f, seed: 156);

    private static MusicSequencer Hell() => Place()
        .Bed(Wind, 80, brightness: 0.15f, swells: 2)
        .Bed(new Instrument(Voice.Breath, 0.5f), 900, brightness: 0.8f, swells: 5)
        .Scatter(Crackle, 45, 1, 1, 0.04f, seed: 57)
        .Scatter(Boom, 4, 42, 50, 0.5f, seed: 157);

    private static MusicSequencer Winter() => Place()
        .Bed(Wind, 700, brightness: 0.8f, swells: 3)
        .Scatter(Gust, 4, 900, 1500, 3, seed: 58)
        .Scatter(new Instrument(Voice.Bell, 0.2f), 5, 2000, 3000, 0.05f, seed: 158);
}
