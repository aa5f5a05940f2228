/*
 * Covers helpers around the game: preferences, logging, numbers and lists, version comparison, hit
 * sorting, mesh combining and phone services. Tests of stored data write, call Restart and then
 * read, so that the values have to come back from what was kept. Those that touch the process-wide
 * debug channel or console restore it in a finally block. Expected values sit mostly on edges:
 * range limits, halves, missing entries and damaged input.
 */
namespace DizuzezoLegend.Tests;

public class HelperTests : PlatformTest
{
    [Fact]
    public void Preferences_keep_longs_and_arrays_and_report_damage()
    {
        // The number lies outside the range of an int, so a store that kept only 32 bits would
        // lose it.
        CPreferencesX.SetLong("long", -5_000_000_000);
        CPreferencesX.SetIntArray("array", [1, -1]);
        Restart();
        Assert.Equal(-5_000_000_000, CPreferencesX.GetLong("long"));
        Assert.Equal(3_000_000_000, CPreferencesX.GetLong("absent", 3_000_000_000));
        // The stored text itself is compared, so a change of format shows here even when writing
        // and reading still agree with each other.
        Assert.Equal("AQEAAAD/////", CPreferencesX.GetString("array"));
        Assert.Equal([1, -1], CPreferencesX.GetIntArray("array"));
        // A missing array is filled with the default: two entries of 7. A damaged one, further
        // down, is reported and comes back empty, without the defaults.
        Assert.Equal([7, 7], CPreferencesX.GetIntArray("absent", 7, 2));

        ExpectError("Corrupt preference file for array");
        CPreferencesX.SetString("array", "not base 64!");
        Assert.Empty(CPreferencesX.GetIntArray("array", 7, 2));
    }

    [Fact]
    public void The_preferences_file_is_the_owners_alone_and_replaced_whole()
    {
        Platform.Preferences.SetString("CommunicationToken", "secret-token");
        Assert.True(Platform.Preferences.Save());
        var path = Path.Combine(Folder, "preferences.json");
        // Unix file modes do not exist on Windows, where this call throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        // No temporary file may remain beside the real one after a save.
        Assert.False(File.Exists(path + ".tmp"));
        Restart();
        Assert.Equal("secret-token", Platform.Preferences.GetString("CommunicationToken"));
    }

    [Fact]
    public void Shared_code_without_a_channel_writes_to_standard_error()
    {
        // Both are static and shared by the whole process, so they are kept here and put back even
        // if the call throws. Otherwise later tests would log to the wrong place.
        var (channel, error) = (QuonEngine.Server.CDebug.Default, Console.Error);
        var written = new StringWriter();
        try
        {
            QuonEngine.Server.CDebug.Default = null;
            Console.SetError(written);
            QuonEngine.Server.CDebug.LogError("rules broke early");
        }
        finally
        {
            Console.SetError(error);
            QuonEngine.Server.CDebug.Default = channel;
        }

        Assert.Contains("error: rules broke early", written.ToString());
    }

    [Fact]
    public void Errors_reach_the_crash_reports_and_warnings_do_not()
    {
        ExpectError("Server | lost");
        var channel = new CEngineLogger("Server | ");
        channel.LogWarning("slow");
        channel.LogFatal("lost");
        // The reports are read only after a restart, and Single also demands that exactly one
        // matching file exists.
        Restart();
        var reports = File.ReadAllText(Directory.GetFiles(Folder, "crashes*", SearchOption.AllDirectories).Single());
        Assert.Contains("Server | lost", reports);
        Assert.DoesNotContain("slow", reports);
    }

    [Fact]
    public void Numbers_ranges_and_lists_are_exact_at_their_edges()
    {
        // A float cannot hold 55000001 and would turn it into 55000000, so whole numbers must not
        // pass through one. A billion must come out without an exponent, and 3.14159 keeps one
        // decimal.
        Assert.Equal(["55000001", "1000000000", "3.1"], [CNumbers.Get(55_000_001), CNumbers.Get(1_000_000_000), CNumbers.Get(3.14159f)]);
        // Only the digit after the last kept one decides, so 2.3449 gives 2.34. RoundToInt takes
        // 2.5 to 3 but -2.7 to -2, since negative values are cut toward zero.
        Assert.Equal([2.35f, 2.34f, 3, -2], [CMath.Round(2.345f, 2), CMath.Round(2.3449f, 2), CMath.RoundToInt(2.5f), CMath.RoundToInt(-2.7f)]);
        // Both bounds belong to the range by default. The first flag shuts out the lower bound,
        // the second the upper one.
        Assert.True(1f.IsWithinRange(1, 2) && !1f.IsWithinRange(1, 2, true) && !2f.IsWithinRange(1, 2, false, true));
        // With cells of 2, 5.9 lies in cell 2 and -0.5 in cell 0, because the division is cut
        // toward zero; rounding down would give -1. The height passes through unchanged.
        Assert.Equal(new Vector3(0, 7, 2), new Vector3(-0.5f, 7, 5.9f).ToGridPositionXZ(2));
        List<int> list = [];
        list.Resize(2, 5);
        // Index 3 lies past the two entries, so the list grows and the skipped index 2 gets a
        // zero.
        list.SafeSet(3, 1);
        Assert.Equal([5, 5, 0, 1], list);
    }

    /// <summary>Small values and helpers that designers' data and later screens lean on, though no game code reads them yet.</summary>
    [Fact]
    public void Optional_values_key_comparers_and_constants_keep_their_meaning()
    {
        // A stored value alone does not count: the first one holds 5 but is not switched on, so it
        // reads as null. The conversion from a plain value switches it on.
        CSerializableNullable<int> off = new() { value = 5 }, on = 5;
        Assert.Equal((null, 5), (off.Value, on.Value));
        CSerializableNullableObject<string> none = new() { value = "kept" }, some = "set";
        Assert.Equal((null, "set"), (none.Value, some.Value));

        // The two keys share their low 32 bits. The comparer may hash them alike but must not call
        // them equal.
        var longs = new Dictionary<ulong, int>(new ULongDictionaryComparer()) { [(1UL << 40) | 7] = 1, [7] = 2 };
        Assert.Equal((1, 2), (longs[(1UL << 40) | 7], longs[7]));
        var texts = new Dictionary<string, int>(new StringDictionaryComparer()) { ["Gold"] = 1 };
        Assert.False(texts.ContainsKey("gold"));
        // The array can be longer than the result, so only its first Count entries are valid.
        var filled = new SRefArrayResult<int>(2, [4, 5, 6]);
        Assert.Equal([4, 5], filled.Array[..filled.Count]);
        var seen = new List<int>();
        QuonEngine.Server.Extensions.ForEach([1, 2, 3], seen.Add);
        Assert.Equal([1, 2, 3], seen);

        Assert.Equal(Vector2.Zero, CVector2.right + CVector2.left + CVector2.up + CVector2.down);
        Assert.Equal(CVector2.one, CVector2.half * 2 + CVector2.zero);
        Assert.Equal(new Vector3(1, 0, -1), CVector2Extensions.Right.ToVector3XZ() + CVector2Extensions.Down.ToVector3XZ());
        Assert.Equal(Quaternion.Identity, CQuaternion.identity);

        var panel = UiRect.Create("Panel", UiRect.Create("Window").Transform);
        RectTransformUtils.Stretch(panel);
        Assert.Equal((Vector2.Zero, Vector2.One), (panel.AnchorMin, panel.AnchorMax));
    }

    /// <summary>
    /// The running version is Older than a minimum far above it and Unreleased against a low one.
    /// Text that is not a version gives None and does not throw.
    /// </summary>
    [Theory]
    [InlineData("0.9", CGameVersion.EOurActualVersionType.Unreleased)]
    [InlineData("999.0", CGameVersion.EOurActualVersionType.Older)]
    [InlineData("soon", CGameVersion.EOurActualVersionType.None)]
    public void Versions_compare_by_their_numbers(string minimum, CGameVersion.EOurActualVersionType expected) =>
        Assert.Equal(expected, CGameVersion.CompareGameVersions(minimum));

    [Fact]
    public void Hits_come_out_nearest_first()
    {
        var hits = new CUtils.CSortedHitsEnmuerator();
        // The hits stand at 0 to 69 and are measured from 100. Only the first 64 are taken, and
        // that happens before sorting, so the order runs from 63 down to 0 and the nearer 64 to 69
        // do not appear.
        hits.Init([.. Enumerable.Range(0, 70).Select(x => new RaycastHit { Point = new Vector3(x, 0, 0) })], 70, new Vector3(100, 0, 0));
        var order = new List<int>();
        while (hits.MoveNext())
            order.Add((int)hits.Current.Point.X);
        Assert.Equal(Enumerable.Range(0, 64).Reverse(), order);
    }

    [Fact]
    public void Combined_meshes_move_with_the_destination_skeleton()
    {
        var (body, armour) = (Skinned(), Skinned());
        // The result is written into body. The armour's weights move from bone 0 to bone 1, and
        // that second entry is body's own bone, so the armour follows the body's skeleton.
        CUtils.GetCombinedMesh(body.Transform, body, armour);
        Assert.Equal([body.Bones[0], body.Bones[0]], body.Bones);
        Assert.Equal([0, 1], body.Mesh!.BoneWeights.Select(weight => weight.Bone0).Distinct());

        static SkinnedMeshRenderer Skinned()
        {
            var renderer = new SceneObject().Add<SkinnedMeshRenderer>();
            var mesh = Meshes.Quad.Copy();
            mesh.BoneWeights = [.. mesh.Positions.Select(_ => new BoneWeight(0))];
            renderer.Bind(mesh, new SceneObject("Spine", new SceneObject("Hips", renderer.Transform).Transform).Transform);
            return renderer;
        }
    }

    [Fact]
    public void Phone_services_end_at_once_on_a_desktop()
    {
        var social = new CFacebook();
        social.Init();
        Assert.False(social.IsProcessingInitialization);
        var alreadyUp = new CFacebook(new RunningSdk(), 30);
        alreadyUp.Init();
        Assert.True(alreadyUp.IsInitialized);

        var answers = new List<bool>();
        var review = new SceneObject().Add<CGoogleInAppReview>();
        // Two requests are made before any frame runs, yet only one answer arrives: the second
        // request is dropped while the first is pending.
        review.TryShowReview(answers.Add);
        review.TryShowReview(answers.Add);
        Step(3);
        Assert.Equal([false], answers);
        Assert.Equal("", CQuonEngine.GetStoreURL("1", "2"));
    }

    private sealed class RunningSdk : SocialService
    {
        public override bool IsInitialized => true;
    }
}
