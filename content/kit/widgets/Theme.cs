namespace DizuzezoLegend.Content;

/// <summary>The colours and measures of the interface: dark slate, bronze edges and parchment text on a canvas of 2560 x 1440.</summary>
public static class Theme
{
    public const float TitleSize = 64;
    public const float HeadingSize = 48;
    public const float BodySize = 38;
    public const float SmallSize = 32;

    /// <summary>14 pixels in a window of 1280 x 720.</summary>
    public const float SmallestSize = 28;

    public const float Gap = 24;
    public const float Margin = 48;

    /// <summary>What a page leaves free at the top for its title and the currency panel.</summary>
    public const float HeaderHeight = 150;

    public static readonly Color Ink = Color.Hex("#0c0e14");
    public static readonly Color SlateDark = Color.Hex("#161b26");
    public static readonly Color Slate = Color.Hex("#263042");
    public static readonly Color SlateLight = Color.Hex("#46587a");
    public static readonly Color Bronze = Color.Hex("#b0814a");
    public static readonly Color Parchment = Color.Hex("#f5ecd7");
    public static readonly Color Muted = Color.Hex("#a6b0c2");
    public static readonly Color Gold = Color.Hex("#ffc83d");
    public static readonly Color Green = Color.Hex("#68cf4e");
    public static readonly Color Red = Color.Hex("#ee4b40");
    public static readonly Color Blue = Color.Hex("#47a6f5");
    public static readonly Color Violet = Color.Hex("#b06cf5");

    public static readonly Color Normal = Color.Hex("#aab2bd");
    public static readonly Color Magic = Color.Hex("#4a9dff");
    public static readonly Color Rare = Color.Hex("#ffd83f");
    public static readonly Color Epic = Color.Hex("#bd62ff");
    public static readonly Color Legendary = Color.Hex("#ff8626");
    public static readonly Color Set = Color.Hex("#4fdc6a");

    public static readonly Color Physical = Color.Hex("#eee3c8");
    public static readonly Color Fire = Color.Hex("#ff7426");
    public static readonly Color Cold = Color.Hex("#93dbff");
    public static readonly Color Lightning = Color.Hex("#fff07a");
    public static readonly Color Poison = Color.Hex("#86d936");

    /// <summary>Gives the toolkit its focus ring, inline sprites and text styles. Making a screen does so too.</summary>
    public static void Install()
    {
        if (Focus.Ring is not null)
            return;
        Focus.Ring = Skins.FocusRing;
        (string Name, Sprite Sprite)[] aliases =
        [
            ("0", Icons.Mastery),
            ("ChargeIcon", Icons.Charge),
            ("GoldIconS", Icons.Gold),
            ("CrystalsIconS", Icons.Crystals),
            ("LevelIconM", Icons.Level),
            ("XPIconL", Icons.Experience),
            ("LXPIconL", Icons.LeagueExperience),
            ("ArrowUpIconXS", Icons.Better),
            ("ArrowDownIconXS", Icons.Worse),
            ("BoostIcon", Icons.Boost),
        ];
        foreach (var (name, sprite) in Icons.All.Select(icon => (icon.Name, icon)).Concat(aliases))
            RichText.RegisterSprite(name, () => sprite);
        RichText.RegisterStyle("discounted", $"<s><color=#{Muted.ToHex()}>", "</color></s>");
    }
}
