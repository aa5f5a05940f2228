/*
 * Checks the two records that let a repeated device call be skipped, without needing a device.
 * UniformValues.Holds compares a value with the last one given for that location, and a false
 * answer also stores the new value, so the order of calls within a test matters.
 * DeviceSettings.Changes keeps its record the same way but answers in the opposite sense: true
 * means the call must be made. Each test builds its own records, so no state passes between tests.
 */
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tests;

/// <summary>
/// A uniform or a setting that the device already holds is not sent again; one left out wrongly would show as a thing drawn in
/// another thing's colour, place or lamps.
/// </summary>
public class DeviceCallCacheTests
{
    /// <summary>
    /// Fills only the first row and leaves the other twelve elements zero, so four numbers travel
    /// in the same type as a whole matrix.
    /// </summary>
    private static Matrix4x4 Four(float x, float y = 0, float z = 0, float w = 0) => new() { M11 = x, M12 = y, M13 = z, M14 = w };

    [Fact]
    public void AValueIsSentWhenItChangesAndAgainWhenItChangesBack()
    {
        var values = new UniformValues();
        var red = Four(1, 0, 0, 1);
        var blue = Four(0, 0, 1, 1);
        bool[] sent =
        [
            !values.Holds(3, red, UniformValues.Sent.Four),
            !values.Holds(3, red, UniformValues.Sent.Four),
            !values.Holds(3, blue, UniformValues.Sent.Four),
            !values.Holds(3, red, UniformValues.Sent.Four),
            !values.Holds(4, red, UniformValues.Sent.Four),
        ];
        Assert.Equal([true, false, true, true, true], sent);
    }

    [Fact]
    public void TheSameBitsSentAsAnotherTypeOrADifferentZeroAreSentAgain()
    {
        var values = new UniformValues();
        Assert.False(values.Holds(0, Four(0), UniformValues.Sent.Four));
        Assert.False(values.Holds(0, Four(0), UniformValues.Sent.Matrix));
        // Minus zero equals zero under ==, and NaN does not equal itself, so these answers need a
        // comparison of bits: -0 is sent after 0, while a repeated NaN is held.
        Assert.False(values.Holds(0, Four(-0f), UniformValues.Sent.Matrix));
        Assert.False(values.Holds(1, Four(float.NaN), UniformValues.Sent.Four));
        Assert.True(values.Holds(1, Four(float.NaN), UniformValues.Sent.Four));
    }

    [Fact]
    public void EachProgramKeepsItsOwnValuesAndOneItLacksIsNeverSent()
    {
        var lit = new UniformValues();
        var unlit = new UniformValues();
        var place = Matrix4x4.CreateTranslation(2, 0, 5);
        Assert.False(lit.Holds(7, place, UniformValues.Sent.Matrix));
        Assert.False(unlit.Holds(7, place, UniformValues.Sent.Matrix));
        Assert.True(lit.Holds(7, place, UniformValues.Sent.Matrix));
        // OpenGL gives location -1 for a uniform that the program lacks; it counts as held from
        // the first call, in both overloads.
        Assert.True(lit.Holds(-1, place, UniformValues.Sent.Matrix));
        Assert.True(lit.Holds(-1, [Vector4.One]));
    }

    [Fact]
    public void ALocationFarBeyondTheFirstOnesIsKept()
    {
        var values = new UniformValues();
        Assert.False(values.Holds(200, Four(5), UniformValues.Sent.Whole));
        Assert.True(values.Holds(200, Four(5), UniformValues.Sent.Whole));
        Assert.False(values.Holds(201, [Vector4.One]));
    }

    [Fact]
    public void LampsAreSentWhenAnyOfThemOrHowManyThereAreChanges()
    {
        var values = new UniformValues();
        Vector4[] two = [new(1, 2, 3, 0.1f), new(4, 5, 6, 0.2f)];
        Vector4[] three = [.. two, new(7, 8, 9, 0.3f)];
        Vector4[] moved = [two[0], two[1] with { X = 4.5f }];
        bool[] sent =
        [
            !values.Holds(9, two),
            !values.Holds(9, (Vector4[])two.Clone()),
            !values.Holds(9, three),
            !values.Holds(9, two),
            !values.Holds(9, moved),
            !values.Holds(9, two),
        ];
        // The clone is held because contents are compared, not references. Two lamps after three
        // are sent although they match the first two stored, since the count matters too.
        Assert.Equal([true, false, true, true, true, true], sent);
    }

    [Fact]
    public void AnArrayChangedInPlaceAfterItWasSentIsSentAgain()
    {
        var values = new UniformValues();
        var lamps = new Vector4[] { Vector4.One, Vector4.UnitX };
        Assert.False(values.Holds(2, lamps));
        // Holds must have kept a copy: with the array itself kept, this write would change both
        // sides and the next call would answer true.
        lamps[1] = Vector4.UnitY;
        Assert.False(values.Holds(2, lamps));
        Assert.True(values.Holds(2, lamps));
    }

    [Fact]
    public void BonesAreAlwaysSentAndLeaveNothingHeldBehind()
    {
        var values = new UniformValues();
        // One vector more than is kept, so the same array is refused twice, while the short one
        // afterwards is stored as usual.
        var bones = new Vector4[UniformValues.LongestKept + 1];
        Assert.False(values.Holds(5, bones));
        Assert.False(values.Holds(5, bones));
        Assert.False(values.Holds(5, [Vector4.One]));
        Assert.True(values.Holds(5, [Vector4.One]));
    }

    [Fact]
    public void ASettingIsSentWhenUnknownOrChangedAndForgottenWithWhatHeldIt()
    {
        var settings = new DeviceSettings();
        const int Culling = 0xB44, Program = 0x8B8D;
        bool[] sent =
        [
            settings.Changes(Culling, 1),
            settings.Changes(Culling, 1),
            settings.Changes(Culling, 0),
            settings.Changes(Culling, 1),
            settings.Changes(Program, 12),
            settings.Changes(Program, 12),
        ];
        Assert.Equal([true, false, true, true, true, false], sent);

        // Another program deleted leaves the one in use; the one in use deleted is used afresh, even under a name given again.
        settings.Forget(Program, 13);
        Assert.False(settings.Changes(Program, 12));
        settings.Forget(Program, 12);
        Assert.True(settings.Changes(Program, 12));
        settings.Clear();
        // Culling was last recorded as 1, so only the clearing makes the same value a change.
        Assert.True(settings.Changes(Culling, 1));
    }
}
