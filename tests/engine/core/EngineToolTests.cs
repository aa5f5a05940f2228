/*
 * Exercises small scene helpers one at a time: menu parts, bake visibility, clip events,
 * transforms, popup order, hit sorting, batching, cached neighbours, reusable arrays and scene
 * bundles. Each test builds its own scene objects, calls the helper and reads the result back from
 * the objects. Where a helper reports a problem, ExpectError names part of the message before the
 * call that logs it. The nested types at the end supply the abstract members that the tested base
 * classes demand.
 */
using QuonEngine;

namespace DizuzezoLegend.Tests;

/// <summary>The engine's small scene tools that the game's own content does not place.</summary>
public class EngineToolTests : PlatformTest
{
    /// <summary>A menu's scroll view or mask is on only from the start of its opening to the end of its closing.</summary>
    [Fact]
    public void ASubmenuPartIsOnOnlyWhileItsMenuIsShown()
    {
        var panel = new SceneObject("Panel");
        // The view starts disabled, so the first assertion can pass only if the opening itself
        // switched it on. The menu part gets no reference to it; the two share only the panel.
        var scroll = panel.Add(new ScrollView { Enabled = false });
        IMenuPart part = panel.Add(new CUiSubmenuScroll());
        part.InitMenuPart();

        part.OnMenuOpenStart();
        Assert.True(scroll.Enabled);
        part.OnMenuOpenEnd();
        part.OnMenuCloseStart();
        Assert.True(scroll.Enabled);
        part.OnMenuCloseEnd();
        Assert.False(scroll.Enabled);
    }

    /// <summary>An object marked for baking shows only while light is baked, one marked against it only while it is not; an unmarked one stays.</summary>
    [Theory]
    [InlineData(ELightmappState.Enable, true, true)]
    [InlineData(ELightmappState.Enable, false, false)]
    [InlineData(ELightmappState.Disable, true, false)]
    [InlineData(ELightmappState.Disable, false, true)]
    [InlineData(ELightmappState.None, false, true)]
    public void AnObjectShowsOnlyForTheBakeItIsMarkedFor(ELightmappState state, bool baking, bool shown)
    {
        var lamp = new SceneObject("Lamp").Add(new CLightmappDisable { StateForLightmapping = state });
        lamp.SetState(baking);
        Assert.Equal(shown, lamp.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AClipEventIsRelayedWithItsNumber()
    {
        var relay = new SceneObject("Rig").Add(new CAnimEvent());
        var heard = new List<int>();
        // The handler gets the relay itself, not the number, and reads the number during the call.
        // Reading it later would give only the latest one.
        relay.actionEvent = source => heard.Add(source.CurretnEventId);
        relay.anim_OnEvent(3);
        relay.anim_OnEvent(7);
        Assert.Equal([3, 7], heard);
    }

    [Fact]
    public void ATransformKnowsItsPathAndItsPoseCanBeKept()
    {
        var root = new SceneObject("Hub");
        // The inner object is built first, so Arm hangs under Hub before Hand hangs under Arm. The
        // path then starts with a slash and includes the root.
        var hand = new SceneObject("Hand", new SceneObject("Arm", root.Transform).Transform);
        hand.Transform.LocalPosition = new Vector3(1, 2, 3);
        Assert.Equal("/Hub/Arm/Hand", hand.Transform.GetPath());

        var kept = TransformUtils.Clone(hand.Transform);
        Assert.Equal((hand.Transform.Position, new Vector3(1, 2, 3), hand.Transform.Parent), (kept.position, kept.localPosition, kept.parent));
    }

    /// <summary>Popups queue by priority, the highest first, and two of the same priority are both kept.</summary>
    [Fact]
    public void PopupsQueueByPriorityAndEqualOnesAreBothKept()
    {
        CPopupBase Popup(string name, int priority)
        {
            var popup = new SceneObject(name).Add(new CTestPopup());
            popup.priority = priority;
            return popup;
        }

        // A SortedSet drops an entry that its comparer calls equal to one it holds. Low and Also
        // low both have priority 1, so the comparer must not return zero for them, and the one
        // added first stays ahead.
        var queue = new SortedSet<SQueuedPopup>(new CPopupPriorityComparer())
        {
            new(null, Popup("Low", 1)), new(null, Popup("High", 5)), new(2, Popup("Also low", 1)),
        };
        Assert.Equal(["High", "Low", "Also low"], queue.Select(entry => entry.Popup.Name));
        Assert.Equal("2 Also low", queue.Last().ToString());
    }

    [Fact]
    public void HitsSortByTheirDistanceFromAPoint()
    {
        var wall = new SceneObject("Wall").Add(new BoxCollider());
        // From x = 3 the hits at 5, -1 and 2 lie 2, 4 and 1 away, which gives the order 2, 5, -1.
        // Sorting by the last constructor argument would give 5, -1, 2 instead, so the test tells
        // the two apart.
        RaycastHit[] hits = [new(wall, new(5, 0, 0), Vector3.UnitY, 1), new(wall, new(-1, 0, 0), Vector3.UnitY, 2), new(wall, new(2, 0, 0), Vector3.UnitY, 3)];
        var comparer = new ObjectDistanceComparer();
        // The comparer measures from the point given here, so this must come before the sort.
        comparer.Init(new Vector3(3, 0, 0));
        Array.Sort(hits, comparer);
        Assert.Equal([2f, 5f, -1f], hits.Select(hit => hit.Point.X));
    }

    /// <summary>An automatic batcher merges each of its groups under itself; one without groups says so.</summary>
    [Fact]
    public void AnAutomaticBatcherMergesEachGroup()
    {
        var batcher = new SceneObject("Batches").Add(new CStaticBatcherAutomatic());
        // ToArray fixes the three stones. Left as a lazy query, each pass over it would build new
        // ones, and the assertions would look at stones that were never baked.
        var stones = Enumerable.Range(0, 3).Select(i => new SceneObject($"Stone {i}").AddMesh(Meshes.Cube).SceneObject).ToArray();
        batcher.batcherData = [new CBatcherData { objects = stones }];
        batcher.Bake();
        // The stones keep their renderers, only switched off. They do not hang under the batcher,
        // so a renderer found there must come from the bake.
        Assert.All(stones, stone => Assert.False(stone.Get<MeshRenderer>()!.Enabled));
        Assert.NotEmpty(batcher.SceneObject.GetAllInChildren<MeshRenderer>());

        ExpectError("Autamoatic static batcher je prázdný!");
        new SceneObject("Empty batches").Add(new CStaticBatcherAutomatic()).Bake();
    }

    [Fact]
    public void AnExtendedComponentFindsItsNeighboursOnce()
    {
        var button = new SceneObject("Button");
        var image = button.Add(new Image());
        var extended = button.Add(new CExtendedComponent());
        Assert.Same(image, extended.CachedImage);
        Assert.Null(extended.CachedAnimator);
        Assert.Same(button.Transform, extended.CachedRootTransform);
    }

    /// <summary>A reusable array of objects finds and empties slots by identity, not by equality, and keeps its count.</summary>
    [Fact]
    public void AReusableArrayOfObjectsGoesByIdentity()
    {
        // Records compare by value, so these two are equal and yet separate objects. Only a
        // comparison of references can tell them apart.
        var (a, b) = (new Name("same"), new Name("same"));
        var array = new CNonAllocArray<Name>(4);
        array.Add(a);
        Assert.True(array.Contains(a));
        Assert.False(array.Contains(b));
        array.Remove(b);
        Assert.Same(a, array[0]);
        // Removal empties the slot and does not close the gap: Count stays 1 while slot 0 is null,
        // so a reader of the array must expect nulls below Count.
        array.Remove(a);
        Assert.Equal((1, null), (array.Count, array[0]));
    }

    [Fact]
    public void ASceneBundleNamesItsSceneOnlyWhenItHoldsOne()
    {
        var single = new SceneBundle { containingScenes = ["Forest"] };
        var several = new SceneBundle { containingScenes = ["Forest", "Forest lights"] };
        Assert.Equal(("Forest", false), (single.RootSceneName, single.IsMultiscene));
        Assert.True(several.ContainsScene("Forest lights"));
        // With two scenes no single root can be named, so the property logs an error and gives
        // null. The membership check above works for both kinds of bundle.
        ExpectError("multiscene Bundle");
        Assert.Null(several.RootSceneName);
    }

    private sealed record Name(string Text);

    private sealed class CTestPopup : CPopupBase
    {
        public override int GetMenuId() => 0;
        public override Type GetMenuEnumType() => typeof(int);
    }

    private sealed class SceneBundle : CSceneAssetBundleBase
    {
        public override string ManifestName => "forest";
        public override int Id => 1;
        protected override string bundleServerUrl => "";
        protected override string gameVersion => "1.0.0";
    }
}
