/*
 * Checks that saved data survives a round trip through the disk and that bad writes or contents do
 * no damage. Player records go through CSave, which enciphers them with keys from a registered
 * resource, and avatars through CAvatarCache.
 */
namespace DizuzezoLegend.Tests;

public class SaveFileTests : PlatformTest
{
    private readonly CSave<CPlayerData> file = new("player");

    public SaveFileTests()
    {
        var keys = CCipherKeys.Generate();
        // The keys are generated once per test and captured, so saving and loading within a test
        // use the same ones.
        Resources.Register(KLC.ResourcePath, () => new KLC { r1 = keys.R1, r2 = keys.R2, r3 = keys.R3, r4 = keys.R4 });
    }

    [Fact]
    public void ARecordComesBackAsItWasSavedAndIsNotInTheClear()
    {
        var data = new CPlayerData
        {
            SelectedHeroId = ECharacterId.Rogue,
            HeroData = [new CHeroData { unSeenMods = ["mod"] }, new CHeroData()],
            SeenNewHeroesId = [],
            LastSeenLxp = 1L << 40,
            WasLeagueLocked = false,
        };
        Assert.False(file.Exists);
        file.Save(data);

        Assert.Equivalent(data, file.Load(), strict: true);
        // A property name found in the file would mean that the record was written as plain text.
        Assert.DoesNotContain("SelectedHeroId", File.ReadAllText(file.FilePath));
    }

    [Fact]
    public void AWriteThatFailsKeepsThePreviousFile()
    {
        file.Save(new CPlayerData { LastSeenLxp = 1 });
        // A folder now occupies the path of the temporary file, so the second save fails before it
        // can replace the first.
        Directory.CreateDirectory(file.FilePath + ".tmp");
        ExpectError("cannot be used");
        file.Save(new CPlayerData { LastSeenLxp = 2 });
        Assert.Equal(1, file.Load()!.LastSeenLxp);
    }

    [Fact]
    public void AnAvatarIsReadBackOnlyIfItsSizeMatchesItsLength()
    {
        var cache = new CAvatarCache();
        var picture = Texture.Generate(3, 2, at => new Color(at.X, at.Y, 0));
        cache.SaveAvatar(picture);
        Assert.Equal(picture.Pixels, cache.LoadAvatar()!.Pixels);

        ExpectError("Avatar.bin");
        DataFolder.WriteBytes(CAvatarCache.FILEPATH, [255, 255, 255, 127, 255, 255, 255, 127, 1, 2, 3, 4]);
        // Contents that do not fit are logged and give null, not an exception.
        Assert.Null(cache.LoadAvatar());
    }
}
