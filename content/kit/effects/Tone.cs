namespace DizuzezoLegend.Content;

/// <summary>An element as effects show it: its three colours, the bits it sheds, and whether it is light or matter.</summary>
public sealed record Tone(Color Core, Color Main, Color Dark, ParticleSprite Bit, ParticleSprite Cloud = ParticleSprite.Smoke, float Additive = 0.65f)
{
    // Its core is a warm amber rather than pale yellow, and it adds less than light does, so that flames over grass stay orange.
    public static Tone Fire { get; } = Of("#ffc46a", "#ff7a1c", "#a82408", ParticleSprite.Spark, ParticleSprite.Flame) with { Additive = 0.45f };
    // Its core is pale blue rather than white, and it adds less than light does, so that a blast of it over snow stays blue.
    public static Tone Cold { get; } = Of("#d2eeff", "#7fd0ff", "#2f6fc4", ParticleSprite.Snowflake) with { Additive = 0.5f };
    public static Tone Storm { get; } = Of("#ffffff", "#fff07a", "#8a9cff", ParticleSprite.Bolt, ParticleSprite.Glow) with { Additive = 0.8f };
    public static Tone Poison { get; } = Of("#e4ff9a", "#78d828", "#2c6a1c", ParticleSprite.Bubble) with { Additive = 0.35f };
    public static Tone Arcane { get; } = Of("#f6dcff", "#b45cff", "#4f22a8", ParticleSprite.Star);
    public static Tone Steel { get; } = Of("#ffffff", "#efe2c2", "#9a8a6c", ParticleSprite.Spark) with { Additive = 0.5f };
    public static Tone Holy { get; } = Of("#fffbe0", "#ffd44f", "#8fcf4a", ParticleSprite.Star, ParticleSprite.Glow);
    public static Tone Life { get; } = Of("#f4ffc8", "#8fe860", "#d9c23c", ParticleSprite.Plus, ParticleSprite.Glow);
    public static Tone Blood { get; } = Of("#ff9a8a", "#e01f2c", "#5c0812", ParticleSprite.Disc) with { Additive = 0.2f };
    public static Tone Soul { get; } = Of("#e0fff4", "#3ff0c0", "#136a70", ParticleSprite.Glow, ParticleSprite.Flame);
    public static Tone Shadow { get; } = Of("#a880f0", "#43257a", "#120a22", ParticleSprite.Glow) with { Additive = 0.05f };
    public static Tone Sand { get; } = Of("#f6e2b0", "#d6ac68", "#80592f", ParticleSprite.Disc) with { Additive = 0.05f };

    /// <summary>Sand whipped up by wind: darker than the dunes it blows over, so that it reads on them.</summary>
    public static Tone Dust { get; } = Of("#b8733c", "#7c3e1e", "#3c1c0e", ParticleSprite.Disc) with { Additive = 0 };
    public static Tone Earth { get; } = Of("#d4c0a0", "#8f7658", "#43352a", ParticleSprite.Shard) with { Additive = 0 };
    public static Tone Water { get; } = Of("#e0fbff", "#35b4dc", "#15568f", ParticleSprite.Bubble) with { Additive = 0.3f };
    public static Tone Wind { get; } = Of("#ffffff", "#c4e6ee", "#7f9fb0", ParticleSprite.Spark) with { Additive = 0.45f };
    public static Tone Rose { get; } = Of("#fff0f8", "#ff6fb8", "#b02f8a", ParticleSprite.Star);
    public static Tone Tar { get; } = Of("#6a5c50", "#2a2220", "#0f0c0c", ParticleSprite.Bubble) with { Additive = 0 };

    public Color[] Cooling => [Core, Main, Main, Dark];

    private static Tone Of(string core, string main, string dark, ParticleSprite bit, ParticleSprite cloud = ParticleSprite.Smoke) =>
        new(Color.Hex(core), Color.Hex(main), Color.Hex(dark), bit, cloud);
}
