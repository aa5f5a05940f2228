namespace DizuzezoLegend.Tests;

/// <summary>
/// Content declares each config once: two of one kind with one id fail the build with both named, where the game would quietly
/// have found only the first. Configs of different kinds may share an id, as a companion and its place in the hero pass do.
/// </summary>
public class ContentRegistryTests : PlatformTest
{
    [Fact]
    public void TwoConfigsOfOneKindWithOneIdFailTheBuildAndBothAreNamed()
    {
        ExpectError("Two configs have the id ECharacterId.Dragonling: the CHeroPassCompanionConfig 'Dragonling' of HeroPass and the CHeroPassCompanionConfig 'Dragonling of the season' of Season");
        var content = new ContentRegistry();

        content.RunModules([typeof(Season), typeof(HeroPass)]);

        Assert.Equal(["Dragonling"], content.Configs.Select(config => config.Name));
    }

    [Fact]
    public void ConfigsOfOtherKindsShareAnIdAndOneConfigFiledTwiceIsFiledOnce()
    {
        var content = new ContentRegistry();

        content.RunModules([typeof(Companions)]);

        Assert.Equal(2, content.Configs.Count);
        Assert.NotNull(content.Find<CCompanionConfig>(ECharacterId.Dragonling));
        Assert.NotNull(content.Find<CHeroPassCompanionConfig>(ECharacterId.Dragonling));
    }

    private sealed class HeroPass : IContentModule
    {
        public void Register(ContentRegistry content) => content.Add(new CHeroPassCompanionConfig { id = ECharacterId.Dragonling, Name = "Dragonling" });
    }

    private sealed class Season : IContentModule
    {
        public void Register(ContentRegistry content) =>
            content.Add(new CHeroPassCompanionConfig { id = ECharacterId.Dragonling, Name = "Dragonling of the season" });
    }

    private sealed class Companions : IContentModule
    {
        public void Register(ContentRegistry content)
        {
            var companion = content.Add(new CCompanionConfig { id = ECharacterId.Dragonling });
            content.Add(companion);
            content.Add(new CHeroPassCompanionConfig { id = ECharacterId.Dragonling });
        }
    }
}
