/*
 * Plays a client's requests about skills, heroes and companions against the server and checks both
 * the answers and the stored record. Each test seeds an account and then sends its requests in a
 * fixed order, because balances, running upgrades and owned characters carry over from one request
 * to the next. A skill set is changed on a copy read from the server and sent back through Set, so
 * what the server kept shows only when Hero is read again.
 */
namespace DizuzezoLegend.Tests;

public class HeroTests : ServerTest
{
    [Fact]
    public void TheSkillTutorialPaysForItselfOnce()
    {
        Seed(new AccountSeed { Level = 7, TutorialDone = false });
        Do(new CClaimUpgradeSkillsTutorialResourcesRequest());
        // The repeated claim is answered without an error but must add nothing: the balances below
        // come to zero only if one grant covers everything started here.
        Do(new CClaimUpgradeSkillsTutorialResourcesRequest());
        Do(new CStartUpgradeHeroSkillRequest(Rogue, ESkillId.FlyingDaggers));
        Refused(new CStartUpgradeHeroSkillRequest(Rogue, ESkillId.ContainerThrow));
        Do(new CInstantUpgradeHeroSkillRequest(Rogue, ESkillId.FlyingDaggers));
        Do(new CStartUpgradeHeroSkillRequest(Rogue, ESkillId.FlyingDaggers));
        Assert.Equal((0, 0), (Player.Gold, Player.Crystals));

        // The running upgrade cannot be collected early; 298 seconds later the same request is
        // taken.
        Refused(new CUpgradeHeroSkillRequest(Rogue, ESkillId.FlyingDaggers));
        Pass(298);
        var done = Call<CUpgradeHeroSkillResponse>(new CUpgradeHeroSkillRequest(Rogue, ESkillId.FlyingDaggers));
        Assert.Equal((3, 2), (done.Mastery, done.HeroMasteryLevel));
        Do(Set(Hero));
        Assert.Equal([ETutorialSequenceId.InitialSkillsMenu, ETutorialSequenceId.UpgradeSkillsMenu], Player.DoneTutorialSequenceIds);
    }

    [Fact]
    public void ASkillSetKeepsToWhatIsUnlocked()
    {
        Seed(new AccountSeed { Level = 6, SkillMastery = 6, Crystals = 300 });
        var hero = Hero;
        // The copy claims mastery 20 against a seeded 6: the server takes the mod but keeps its
        // own mastery.
        hero.Skills[0] = new CSkillTransportData(ESkillId.FlyingDaggers, ESkillMod.Mod1, 20, ESkillCategory.Basic);
        hero.Skills[1].Mod = ESkillMod.Mod2B;
        hero.SelectedSkillIds[1] = ESkillId.ShadowWalk;
        // Four points spent leave 2 free, so there are 6 in all; the 3 more put into the second
        // passive below would make 7.
        hero.Passives[0].Points = 4;
        Assert.Equal(2, Call<CSetHeroSkillsResponse>(Set(hero)).FreePassivesPoints);
        Assert.Equal((ESkillMod.Mod1, 6, ESkillMod.None), (Hero.Skills[0].Mod, Hero.Skills[0].Mastery, Hero.Skills[1].Mod));

        hero.Passives[1].Points = 3;
        Refused(Set(hero));
        // Reading the hero again drops the overspent points, so the next refusal is due to the
        // chosen skill alone.
        hero = Hero;
        hero.SelectedSkillIds[2] = ESkillId.DeadlyMark;
        Refused(Set(hero));
        Assert.Equal(1, Call<CUnlockSkillUpgradeSlotResponse>(new CUnlockSkillUpgradeSlotRequest(Rogue, 1)).Crystals);
    }

    [Fact]
    public void ASkillAtItsTopMasteryIsNeverUpgradedAgain()
    {
        // Enough gold for the price that no player is meant to afford, which would raise a skill past its table.
        Seed(new AccountSeed { SkillMastery = CSkillsConfigBase.MAX_UPGRADE_LEVEL, Gold = int.MaxValue, Crystals = 10_000 });
        Refused(new CStartUpgradeHeroSkillRequest(Rogue, ESkillId.FlyingDaggers));
        Refused(new CInstantUpgradeHeroSkillRequest(Rogue, ESkillId.FlyingDaggers));
        Assert.All(Hero.Skills, skill => Assert.Equal(CSkillsConfigBase.MAX_UPGRADE_LEVEL, skill.Mastery));
    }

    [Fact]
    public void HeroesAndCompanionsAreBoughtOnceAndUpgraded()
    {
        Seed(new AccountSeed { Gold = 1000, Crystals = 3000, Materials = 300 });
        Assert.Equal((ECurrencyId.MagicHeroEssence, 0),
            Call<CBuyHeroResponse>(new CBuyHeroRequest(ECharacterId.Ruzozav, ECurrencyId.MagicHeroEssence)).Essence);
        Refused(new CBuyHeroRequest(ECharacterId.Ruzozav, ECurrencyId.Crystals));
        Do(new CBuyHeroRequest(ECharacterId.Summoner, ECurrencyId.Crystals));
        Refused(new CSelectCompanionRequest(Rogue, ECharacterId.Pups));
        Refused(new CBuyCompanionRequest(ECharacterId.Dragonling, ECurrencyId.SpecialRewarded, true));
        Do(new CBuyCompanionRequest(ECharacterId.Pups, ECurrencyId.NormalCompanionEssence, true));
        Do(new CBuyCompanionRequest(ECharacterId.Stompy, ECurrencyId.Crystals, false));
        Do(new CSelectCompanionRequest(Rogue, ECharacterId.Pups));

        var upgrade = Call<CCompanionUpgradeResponse>(new CCompanionUpgradeRequest(ECharacterId.Pups, Rogue));
        // The seeded 1000 gold and 3000 crystals are used up exactly, so a changed price or a
        // double charge fails here.
        Assert.Equal((2, 3, 0, 0), (upgrade.CompanionLevel, upgrade.CompanionshipLevel, upgrade.Gold, Player.Crystals));
        Assert.Equal((ECharacterId.Pups, 2), (Hero.SelectedCompanionId, Player.Heroes[0].CompanionshipLevel));
    }

    private static CSetHeroSkillsRequest Set(CHeroTransportData hero) => new(hero.Id, hero.Skills, hero.SelectedSkillIds, hero.Passives, true);
}
