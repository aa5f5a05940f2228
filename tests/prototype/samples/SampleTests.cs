/*
 * Exercises small sample classes through their public calls: modules and other polymorphic data
 * written to JSON and read back, a config manager with static tables, and a few scene components.
 * Components are made by adding them to a fresh SceneObject, and the timer test moves frames by
 * calling Step. Some state outlives a test, so it is reset by hand: the manager's tables before
 * and after use, Bait.Built before each row, and Time.Scale at the end.
 */
using Newtonsoft.Json;
using Testing;

namespace DizuzezoLegend.Tests;

public class SampleTests : PlatformTest
{
    [Fact]
    public void ACargoOfDifferentModulesComesBackAsItWent()
    {
        var player = new Player { cargo = [new Engine { Name = "V8", Acceleration = 3, MaxSpeed = 40 }, new Shield { Hitpoints = 90, RegenSpeed = 2 }] };
        ExpectError("cargoSerialised");

        player.Save();
        // A second Player starts without the first one's cargo, so what it holds after Load must
        // have come from the saved data.
        var loaded = new Player();
        loaded.Load();

        // IsType demands the exact class, which shows that each module kept its kind; Equivalent
        // compares members, because the loaded objects are new instances.
        Assert.Collection(loaded.cargo,
            first => Assert.Equivalent(new Engine { Name = "V8", Acceleration = 3, MaxSpeed = 40 }, Assert.IsType<Engine>(first)),
            second => Assert.Equivalent(new Shield { Hitpoints = 90, RegenSpeed = 2 }, Assert.IsType<Shield>(second)));
        Assert.Equal(2, loaded.cargoSerialised.Count);

        loaded.Clear();
        Assert.Empty(loaded.cargo);
        Assert.Empty(loaded.cargoSerialised);
    }

    /// <summary>
    /// The text names its own class, and the requested type must fit it: a Shield is accepted as a
    /// Module but refused as a Weapon. The JSON text null has no class to check and gives null.
    /// </summary>
    [Fact]
    public void ATextIsReadOnlyAsTheKindItNames()
    {
        var shield = JsonConvert.SerializeObject(new Shield { Hitpoints = 5 });

        Assert.Equal(5, PolymorphicObject.FromJson<Module>(shield)!.As<Shield>().Hitpoints);
        Assert.Throws<InvalidCastException>(() => PolymorphicObject.FromJson<Weapon>(shield));
        Assert.Null(PolymorphicObject.FromJson<Weapon>("null"));
    }

    /// <summary>
    /// The rows name a class of this test assembly, framework classes, an unknown name and a
    /// malformed version. All must end in a serialization exception, not in an object or another
    /// kind of error.
    /// </summary>
    [Theory]
    [InlineData("DizuzezoLegend.Tests.SampleTests+Bait, Prototype.Tests")]
    [InlineData("System.IO.DirectoryInfo, System.Private.CoreLib")]
    [InlineData("NoSuchThing")]
    [InlineData("Shield, Version=not.a.version")]
    [InlineData("System.Net.Mail.SmtpClient, System.Net.Mail")]
    public void AStoredTextCannotBuildAClassOutsideTheFamily(string name)
    {
        // Static, so a count left by an earlier row would otherwise carry over.
        Bait.Built = 0;
        var text = JsonConvert.SerializeObject(new { AssemblyQualifiedName = name, OriginalPath = "/" });

        Assert.Throws<JsonSerializationException>(() => PolymorphicObject.FromJson<PolymorphicObject>(text));
        Assert.Equal(0, Bait.Built);
        // Looking the name up loads no code of its own.
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), assembly => assembly.GetName().Name == "System.Net.Mail");
    }

    [Fact]
    public void PolymorphicDataCarriesItselfAsText()
    {
        var written = JsonConvert.SerializeObject(new Sample { number = 4 });
        var carried = JsonConvert.DeserializeObject<Dictionary<string, object>>(written)!;
        var inner = JsonConvert.DeserializeObject<Dictionary<string, object>>((string)carried["jsonData"])!;

        Assert.Equal("", inner["jsonData"]);
        // Json.NET reads a whole number into an object as long, hence 4L although the field is an
        // int.
        Assert.Equal(4L, inner["number"]);

        var read = JsonConvert.DeserializeObject<Sample>(written)!;
        Assert.Equal(4, read.number);
        Assert.Null(read.jsonData);

        // Written again after a change, the object carries the change, not the text of its first write.
        JsonConvert.SerializeObject(read);
        read.number = 6;
        Assert.Equal(6, JsonConvert.DeserializeObject<Sample>(JsonConvert.SerializeObject(read))!.number);
    }

    [Fact]
    public void TheManagerFindsConfigsByIdAndRefusesTwins()
    {
        Manager.configs.Clear();
        Manager.configsDictionary.Clear();
        var a = new AItemConfig { id = ItemId.A, value = 2, valueA = 9 };
        var b = new ItemConfig { id = ItemId.B, value = 3 };
        Manager.configs.AddRange([a, b]);
        Manager.Init();

        Assert.Same(b, Manager.GetBaseConfig(ItemId.B));
        Assert.Equal(9, Manager.GetConfig<AItemConfig>(ItemId.A)!.ValueA);
        Assert.Throws<InvalidCastException>(() => Manager.GetConfig<AItemConfig>(ItemId.B));
        Assert.Throws<KeyNotFoundException>(() => Manager.GetBaseConfig(ItemId.C));

        var item = new Item();
        item.Init(new ItemData(ItemId.A, 12));
        Assert.Equal((ItemId.A, 12), (item.Id, item.Value));

        // Emptied so that the clash below comes from two equal ids within the list, not from
        // entries of the first Init.
        Manager.configsDictionary.Clear();
        Manager.configs.Add(new ItemConfig { id = ItemId.A });
        Assert.Throws<ArgumentException>(Manager.Init);
        // The configs are entered in list order, so the first holder of the id is already in place
        // when its twin throws.
        Assert.Same(a, Manager.GetBaseConfig(ItemId.A));
        Manager.configs.Clear();
        Manager.configsDictionary.Clear();
    }

    [Fact]
    public void AnItemViewShowsTheValueInDigits()
    {
        var view = new SceneObject("View").Add<ItemView>();
        view.text = view.SceneObject.Add<Label>();
        // Too large for a float to hold exactly: it would become 55000000, so a detour through
        // float would show in the text.
        var item = new Item { Value = 55000001 };

        view.Init(item);

        Assert.Equal("55000001", view.text.Text);
        Assert.Same(item, view.item);
    }

    [Fact]
    public void TheTimerViewUpdaterTicksAtOnceAndThenEverySecondOfRealTime()
    {
        var updater = new SceneObject("Clock").Add<CTimerViewUpdater>();
        List<int> frames = [];
        var frame = 0;
        // The listener captures the variable, not its value, so each tick records the frame in
        // which it happens.
        updater.OnUpdateTime.AddListener(() => frames.Add(frame));
        // Stops scaled time, so ticks that still arrive must be driven by real time.
        Time.Scale = 0;

        updater.Init();
        Assert.Equal([0], frames);
        for (frame = 1; frame <= 60 * 5; frame++)
            Step();

        // No frame may tick twice. At about 60 frames a second, 300 steps give the tick at frame 0
        // plus four or five more, and gaps of 55 to 65 frames allow for rounding.
        Assert.Equal(frames.Count, frames.Distinct().Count());
        Assert.InRange(frames.Count, 5, 6);
        Assert.All(frames.Zip(frames.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 55, 65));
        Time.Scale = 1;
    }

    [Fact]
    public void TheBackpackOpensOnItsDefaultTabAndListsMapsThenInventory()
    {
        var root = new SceneObject("Backpack");
        var tabs = root.Add<CBackpackTabs>();
        var maps = new SceneObject("Maps").Add<CMapsTabContent>();
        (tabs.defaultTab, tabs.mapsTab, tabs.inventoryTab) = (new CTab(), new CTab { content = maps }, new CTab());

        Assert.Same(tabs.defaultTab, tabs.DefaultTab);
        Assert.Same(maps, tabs.Maps);
        // The default tab is left out of the list, and the order of the other two matters.
        Assert.Equal([tabs.mapsTab, tabs.inventoryTab], tabs.GetTabs());
        Assert.Equal(4, new IlTest.MyClass(4).Value);
    }

    private sealed class Sample : CPolymorphicData
    {
        public int number;
    }

    /// <summary>
    /// Its constructor counts instances in a static field, so even an object that was built and
    /// then thrown away leaves a trace.
    /// </summary>
    private sealed class Bait
    {
        public static int Built;

        public Bait() => Built++;
    }
}

internal static class Casting
{
    /// <summary>
    /// Demands the exact class: a subclass fails too, as a test assertion and not as an
    /// InvalidCastException.
    /// </summary>
    public static T As<T>(this object value) => Assert.IsType<T>(value);
}
