namespace DizuzezoLegend.Content;

// What shows a value.
public static partial class Widgets
{
    /// <summary>A progress bar; its label is empty until the game fills it.</summary>
    public static BarWidget Bar(this Component parent, Color color, float width = 600, float height = 48)
    {
        var bar = parent.Inset().At(Align.Center, 0, 0, width, height).Named("Bar").Add<BarWidget>();
        bar.Fill = bar.Picture(Skins.BarFill, color).Fill(Math.Min(6, height / 6)).With(fill => fill.FillMethod = FillMethod.Horizontal);
        bar.Label = bar.Label("", Math.Max(Theme.SmallestSize, height * 0.62f)).Outlined().OneLine().Fill(new Edges(12, -8));
        return bar;
    }

    /// <summary>A dark sweep over its parent, for cooldowns; round unless given another shape.</summary>
    public static Image Sweep(this Component parent, Sprite? shape = null) =>
        parent.Picture(shape ?? Skins.Disc, Theme.Ink.WithAlpha(0.7f)).With(image => (image.FillMethod, image.FillReversed) = (FillMethod.Radial, true));

    /// <summary>The square that holds an item, skill or reward, in a rarity's colour; empty and dull without one.</summary>
    public static SlotWidget Slot(this Component parent, Sprite? icon = null, Color? rarity = null, float size = 160)
    {
        var floor = parent.Face(Skins.SlotFloor, "Slot", size, size);
        var slot = floor.Add<SlotWidget>();
        slot.Floor = floor;
        slot.Icon = slot.Icon(icon).Span(0.11f, 0.11f, 0.89f, 0.89f);
        slot.Frame = slot.Picture(Skins.SlotFrame).With(frame => frame.BorderScale = size / 160);
        slot.Count = slot.Label("", Math.Max(Theme.SmallestSize, size * 0.21f)).Outlined().OneLine().Aligned(Align.BottomRight).Fill(10, 8, 14, 8);
        slot.SetRarity(rarity ?? Theme.SlateLight);
        return slot;
    }

    /// <summary>A currency's icon and an amount, centred together.</summary>
    public static PriceWidget Price(this Component parent, Sprite? currency = null, string amount = "", float size = 42)
    {
        var price = parent.Child("Price", size * 6, size * 1.5f).AsRow(size * 0.2f).Add<PriceWidget>();
        price.Icon = price.Icon(currency ?? Icons.Gold, size * 1.4f);
        price.Amount = price.Label(amount, size).Outlined().OneLine().FitWidth();
        return price;
    }

    /// <summary>A plate with an icon on its left end and an amount: what the player owns, a timer, a score.</summary>
    public static PriceWidget Counter(this Component parent, Sprite? icon, string amount = "", float width = 300)
    {
        var counter = parent.Picture(Skins.Tooltip).At(Align.Center, 0, 0, width, 72).Named("Counter").Add<PriceWidget>();
        counter.Icon = counter.Icon(icon, 92).At(Align.Left, -22);
        counter.Amount = counter.Label(amount).Outlined().OneLine().Fill(72, 6, 18, 6);
        return counter;
    }

    /// <summary>A line of a table: icon, localised name, and a value at the right.</summary>
    public static StatWidget Stat(this Component parent, Sprite? icon, string? key, string value = "", float width = 640)
    {
        var stat = parent.Picture(Skins.Plate, Theme.Ink.WithAlpha(0.35f)).At(Align.Center, 0, 0, width, 68).Named("Stat").Add<StatWidget>();
        stat.Icon = stat.Icon(icon, 54).At(Align.Left, 12);
        stat.Title = stat.Text(key, 34).Aligned(Align.Left).Span(0, 0, 0.68f, 1, new Edges(icon is null ? 20 : 80, 0, 0, 0));
        stat.Value = stat.Label(value, 36).Bold().OneLine().Aligned(Align.Right).Span(0.68f, 0, 1, 1, new Edges(0, 0, 20, 0));
        return stat;
    }

    /// <summary>A dot on the parent's top right corner with a number or "!", which <c>Caption()</c> gives.</summary>
    public static Image Badge(this Component parent, string text = "!", Color? color = null)
    {
        var badge = parent.Picture(Skins.BadgeOf(color ?? Theme.Red)).At(Align.TopRight, -12, -12, 56, 56).Floating().Named("Badge");
        badge.Label(text, 32).With(label => label.Font = Font.Heavy).OneLine().Fill(2).Tinted(Color.White);
        return badge;
    }

    /// <summary>A small coloured plate that grows with its text ("New", "-30%"), which <c>Caption()</c> gives.</summary>
    public static Image Chip(this Component parent, string? key, Color? color = null)
    {
        var chip = parent.Picture(Skins.CardOf(color ?? Theme.Red)).At(Align.Center, 0, 0, 120, 52).AsRow(0, padding: new Edges(20, 0)).FitWidth();
        chip.Text(key, 30).Outlined().OneLine().FitWidth();
        return chip.Named("Chip");
    }

    /// <summary>A row of stars; the lit ones are returned, each over its empty socket.</summary>
    public static UiRect Stars(this Component parent, out Image[] lit, int count = 3, float size = 64)
    {
        var row = parent.Child("Stars", count * size, size).AsRow(0);
        lit = [.. Enumerable.Range(0, count).Select(_ => row.Icon(Icons.StarEmpty, size).Icon(Icons.Star, size))];
        return row;
    }

    /// <summary>Shades its parent and puts a padlock on it.</summary>
    public static Image LockCover(this Component parent, float lockSize = 80) =>
        parent.Picture(Skins.Plate, Theme.Ink.WithAlpha(0.65f)).Floating().Named("Locked").With(cover => cover.Icon(Icons.Lock, lockSize));
}
