/*
 * Checks how a typical families view fills its slots and picks its borders, on a view built by
 * hand from bare scene objects. Reference makes a sprite for each name, registers it for the view
 * to load and keeps it in a dictionary, where the tests look up what an image should show. View
 * registers the three border sprites, so it has to run before a test looks one of them up.
 */
namespace DizuzezoLegend.Tests;

public class TypicalFamiliesViewTests : PlatformTest
{
    private readonly Dictionary<string, Sprite> sprites = [];

    /// <summary>Each family met fills a slot with its icon and the border of its kind; the slots left over are hidden.</summary>
    [Fact]
    public void FourSlotsShowTwoFamiliesWithTheBordersOfTheirKind()
    {
        var view = View(4);
        view.SetTypicalFamilies([Spawn("Beasts", CCharacter.EType.Twisted), Spawn("Dead", CCharacter.EType.Undead)]);

        Assert.Equal([true, true, false, false], view.typicalFamiliesIcons.Select(icon => icon.Transform.Parent!.SceneObject.ActiveSelf));
        Assert.Equal([sprites["Beasts"], sprites["Dead"]], view.typicalFamiliesIcons[..2].Select(icon => icon.Sprite));
        Assert.Equal([sprites["Twisted"], sprites["Undead"]], view.typicalFamiliesBorders[..2].Select(border => border.Sprite));

        // A shorter list on the same view must hide slot 1 again and replace the Twisted border
        // left in slot 0.
        view.SetTypicalFamilies([Spawn("Men", CCharacter.EType.Normal)]);
        Assert.Equal([true, false, false, false], view.typicalFamiliesIcons.Select(icon => icon.Transform.Parent!.SceneObject.ActiveSelf));
        Assert.Same(sprites["Normal"], view.typicalFamiliesBorders[0].Sprite);
    }

    [Fact]
    public void AFamilyOfNoKindIsReportedAndGetsThePlainBorder()
    {
        var view = View(1);
        // None logs this error and still yields a border, while 99, which is no member of the
        // enum, throws.
        ExpectError("Family type je None");
        Assert.Same(sprites["Normal"], view.GetFamilyBorder(CCharacter.EType.None));
        Assert.Throws<ArgumentOutOfRangeException>(() => view.GetFamilyBorder((CCharacter.EType)99));
    }

    private CTypicalFamiliesView View(int slots)
    {
        var view = new SceneObject("Typical families").Add(new CTypicalFamiliesView
        {
            normalBorderIconReference = Reference("Normal"),
            undeadBorderIconReference = Reference("Undead"),
            twistedBorderIconReference = Reference("Twisted"),
        });
        // Icon and border are both children of their slot, so the tests read a slot's visibility
        // from the icon's parent.
        var slotObjects = Enumerable.Range(0, slots).Select(i => new SceneObject($"Slot {i}", view.Transform)).ToList();
        view.typicalFamiliesIcons = [.. slotObjects.Select(slot => new SceneObject("Icon", slot.Transform).Add(new Image()))];
        view.typicalFamiliesBorders = [.. slotObjects.Select(slot => new SceneObject("Border", slot.Transform).Add(new Image()))];
        return view;
    }

    private CMissionConfig.SFamilySpawn Spawn(string family, CCharacter.EType type) =>
        new(new CFamilyConfig { familyIconReference = Reference(family) }, type, 3, true);

    private CAtlasedSpriteReference Reference(string name)
    {
        // The loader returns the very instance kept in the dictionary, which Assert.Same relies
        // on; a second call with the same name would replace that entry.
        var sprite = sprites[name] = new Sprite(new Texture(2, 2));
        return CAtlasedSpriteReference.Register($"Tests/Families/{name}", () => sprite);
    }
}
