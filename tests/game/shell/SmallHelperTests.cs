/*
 * Checks helpers by calling them directly: stepping through an enum, joining the last words of a
 * line, choosing among raycast hits, setting layers, and components that reorder or switch scene
 * objects. Each test builds the objects it needs, and the class keeps no state between them. The
 * scene tests add a component or call a helper and then read the objects at once, with no frame
 * stepped in between, so the change has to be complete when the call returns.
 */
namespace DizuzezoLegend.Tests;

/// <summary>Small helpers that the scene and the skills lean on.</summary>
public class SmallHelperTests : PlatformTest
{
    /// <summary>
    /// The gap between 2 and 5 is needed: it tells a step to the next declared value apart from
    /// adding one to the number.
    /// </summary>
    public enum EStep
    {
        First = 1,
        Second = 2,
        Last = 5,
    }

    /// <summary>
    /// Second gives Last although 2 + 1 is 3, and Last gives itself instead of wrapping round. The
    /// number 3 is no declared value, and its next is the first one.
    /// </summary>
    [Theory]
    [InlineData(EStep.First, EStep.Second)]
    [InlineData(EStep.Second, EStep.Last)]
    [InlineData(EStep.Last, EStep.Last)]
    [InlineData((EStep)3, EStep.First)]
    public void TheNextValueOfAnEnumStopsAtTheLast(EStep value, EStep next) => Assert.Equal(next, value.Next());

    /// <summary>The oracle's short last word is bound to the one before it; long ones, tags and lone words are left as they are.</summary>
    [Theory]
    [InlineData("This piece would suit you. Click it.", "This piece would suit you. Click\u00A0it.")]
    [InlineData("A fair price for staying alive. <b>Buy</b> it.", "A fair price for staying alive. <b>Buy</b>\u00A0it.")]
    [InlineData("Feel the difference? Once more!", "Feel the difference? Once\u00A0more!")]
    [InlineData("Click the weapon that you are holding.", "Click the weapon that you are holding.")]
    [InlineData("Each mission costs 5 <sprite=\"Energy\" index=0>", "Each mission costs 5 <sprite=\"Energy\" index=0>")]
    [InlineData("Alone.", "Alone.")]
    public void TheOraclesLastShortWordKeepsItsNeighbour(string line, string shown) =>
        Assert.Equal(shown, CMgTutorialOracle.WithLastWordsTogether(line));

    /// <summary>
    /// An int gets past the compiler here, so the refusal comes at run time. Assert.Throws takes
    /// the exact exception type, and the whole message is compared, so a parameter name added to
    /// the exception would break this.
    /// </summary>
    [Fact]
    public void TheNextValueIsOnlyForEnums() =>
        Assert.Equal("Argument System.Int32 nie je enum", Assert.Throws<ArgumentException>(() => 4.Next()).Message);

    /// <summary>Of the first hits the nearest wins, the earlier of two as near; no hits at all is a fault of the caller.</summary>
    [Fact]
    public void TheClosestOfTheFirstHitsIsTaken()
    {
        var collider = new SceneObject("Wall").Add(new BoxCollider());
        // The point lies at x = distance, so a returned position tells which hit was chosen.
        RaycastHit Hit(float distance) => new(collider, new Vector3(distance, 0, 0), Vector3.UnitY, distance);
        // The nearest hit stands last, so it counts only when all four are looked at. The two at
        // distance 2 differ only in their point, which shows who wins a tie.
        RaycastHit[] hits = [Hit(4), Hit(2), Hit(2.0f) with { Point = Vector3.One }, Hit(1)];

        // Among the first three the distances are 4, 2 and 2; the earlier 2 wins, so the point is
        // (2, 0, 0) and not (1, 1, 1).
        Assert.Equal(new Vector3(2, 0, 0), hits.GetClosestRaycastHitPosition(3));
        Assert.Equal(1, hits.GetClosestRaycastHit(4).Distance);
        // A count of zero is refused even though the array has hits, and an empty array is refused
        // even though the count is 1.
        Assert.Throws<ArgumentException>(() => hits.GetClosestRaycastHit(0));
        Assert.Throws<ArgumentException>(() => Array.Empty<RaycastHit>().GetClosestRaycastHitPosition(1));
    }

    [Fact]
    public void ALayerIsSetOnTheObjectAloneOrOnAllBelowIt()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root.Transform);
        var grandchild = new SceneObject("Grandchild", child.Transform);

        root.Transform.SetLayer(7, children: false);
        Assert.Equal((7, 0, 0), (root.Layer, child.Layer, grandchild.Layer));
        // Without the argument the call goes all the way down, so the grandchild is checked as
        // well as the child.
        root.Transform.SetLayer(9);
        Assert.Equal((9, 9, 9), (root.Layer, child.Layer, grandchild.Layer));
    }

    /// <summary>A sibling setter moves its object as it is made; a shadow switch takes the shadows off every mesh from its object down.</summary>
    [Fact]
    public void PlacingAndShadowHelpersActAsTheirObjectIsMade()
    {
        var row = new SceneObject("Row");
        var (first, second, third) = (new SceneObject("First", row.Transform), new SceneObject("Second", row.Transform), new SceneObject("Third", row.Transform));
        // The field is set in the initializer because adding the component already moves the
        // object; set afterwards it would come too late.
        first.Add(new CSiblingSetter { setLastSibling = true });
        Assert.Equal([second, third, first], row.Transform.Children.Select(child => child.SceneObject));
        // Third stands at index 1 by now, between Second and First, and index 0 brings it to the
        // front.
        third.Add(new CSiblingSetter { siblingIndex = 0 });
        Assert.Equal([third, second, first], row.Transform.Children.Select(child => child.SceneObject));

        var house = new SceneObject("House");
        var (walls, roof) = (house.Add<MeshRenderer>(), new SceneObject("Roof", house.Transform).Add<MeshRenderer>());
        var neighbour = new SceneObject("Neighbour").Add<MeshRenderer>();
        house.Add<CReceiveShadowsDeactivator>();
        Assert.Equal((false, false, true), (walls.ReceivesShadows, roof.ReceivesShadows, neighbour.ReceivesShadows));
    }

    /// <summary>A cutscene switches only its own objects; a chilled placeholder shows the frost.</summary>
    [Fact]
    public void ACutsceneSwitchesOnlyItsOwnObjectsAndChillsItsPlaceholder()
    {
        var (gate, banner, tree) = (new SceneObject("Gate"), new SceneObject("Banner"), new SceneObject("Tree"));
        var controller = new SceneObject("Cutscene objects").Add(new CCutsceneDisableObjectsController
        {
            cutsceneDisablesList = [new((ECutsceneId)1, [gate, banner]), new((ECutsceneId)2, [tree])],
        });
        // The tree is listed under the other cutscene id, so it has to stay on.
        controller.ChangeObjectState((ECutsceneId)1, false);
        Assert.Equal((false, false, true), (gate.ActiveSelf, banner.ActiveSelf, tree.ActiveSelf));
        controller.ChangeObjectState((ECutsceneId)1, true);
        Assert.Equal((true, true, true), (gate.ActiveSelf, banner.ActiveSelf, tree.ActiveSelf));

        var body = new SceneObject("Placeholder").Add(new SkinnedMeshRenderer());
        // The event sits on the same object as the renderer, but it reaches the material through
        // the part it is given.
        body.SceneObject.Add(new CCutsceneEvent { coreCharacterPart = body }).Chilled();
        Assert.True(body.Material.IsKeywordEnabled(CCharacterModel.CHILLED));
    }
}
