using DizuzezoLegend.Content;
using Id = DizuzezoLegend.CTrigger.ETriggerId;

namespace DizuzezoLegend.Tests;

/// <summary>What a smashed prop leaves lies in pieces of the stuff it was made of.</summary>
public class PropWreckTests : PlatformTest
{
    [Fact]
    public void ASmashedPropBreaksIntoPiecesOfItsOwnColour()
    {
        var shapes = Enum.GetValues<Id>().Select(id => (Name: id.ToString(), Shape: PropShapes.Of(id)))
            .Append((Name: "FallenTree", Shape: PropShapes.FallenTree))
            .Where(each => each.Shape.Wreck != CDestroyableConfig.EDestroyableId.None)
            .DistinctBy(each => each.Shape.Wreck).ToList();
        Assert.True(shapes.Count >= 10, $"only {shapes.Count} props break");
        var far = new List<string>();
        foreach (var (name, shape) in shapes)
        {
            var pieces = PropShapes.WreckOf(shape.Wreck).Paint.Color.ToVector3();
            var body = MeshBuilder.Make(shape.Body).Colors.Select(each => new Vector3(each.R, each.G, each.B) / 255)
                .MinBy(each => Vector3.Distance(each, pieces));
            var apart = Vector3.Distance(body, pieces);
            if (apart > 0.2f)
                far.Add($"{name} is #{new Color(body.X, body.Y, body.Z).ToHex()} and breaks into #{new Color(pieces.X, pieces.Y, pieces.Z).ToHex()}");
        }

        Assert.True(far.Count == 0, string.Join("; ", far));
    }
}
