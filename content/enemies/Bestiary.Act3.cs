using B = DizuzezoLegend.EAgentBehaviorId;
using F = DizuzezoLegend.CFamilyConfig.EFamilyId;
using Id = ServerData.ECharacterId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;
using P = ServerData.EProjectileId;

namespace DizuzezoLegend.Content;

public sealed partial class Bestiary
{
    /// <summary>The realm of fire: blackcaps and their flamefangs, twisted brutes, dark trees, black mages and the dragons.</summary>
    private void Act3()
    {
        const EActId Fire = EActId.Act3;
        Add(Id.Blackcap, K(Model.Blackcap, F.Monster, B.OnlyAttack, 0.9f, 5, Melee(0.9f, 0.7f)).In(Fire));
        Add(Id.BlackcapShaman, K(Model.BlackcapShaman, F.Monster, B.AttackAndHeal, 1, 4.4f, Shot(P.FireballSmall, 0.8f, 8, EDamageType.Fire)).Sees(14).In(Fire));
        Like(Id.MasterOfFlames, Id.BlackcapShaman, 8, B.MeleeFireBreathAndFirePillars);
        Like(Id.BungdrTheBenderOfMagic, Id.BlackcapShaman, 9, B.MeleeLightningBall);
        Add(Id.Flamefang, K(Model.Flamefang, F.Animal, B.MeleeBite, 1.3f, 6.4f, Melee(1.1f, 0.7f, type: EDamageType.Fire)).In(Fire));
        Like(Id.FlamefangAlphaMale, Id.Flamefang, 7, B.MeleeFireBreath);
        Add(Id.FlamefangRider, K(Model.FlamefangRider, F.Monster, B.MeleeCharge, 2.6f, 6.6f, Melee(1.6f, 0.8f, type: EDamageType.Fire)).In(Fire));
        Add(Id.TwistedBrute, K(Model.TwistedBrute, F.Monster, B.MeleeHammerSmash, 4, 4, Melee(2, 1.3f, reach: 1.2f)).Twisted.Guarded(2).In(Fire));
        Like(Id.TheKnowledgeDefender, Id.TwistedBrute, 4, B.AttackHammerSmashHammerThrow);
        Add(Id.TwistedBear, K(Model.TwistedBear, F.Animal, B.MeleeSmash, 4, 4.8f, Melee(1.9f, 1.1f, reach: 1.1f)).Twisted.In(Fire));
        Like(Id.Stormzzly, Id.TwistedBear, 4, B.AttackAndPulse);
        Add(Id.Specter, K(Model.Specter, F.Human, B.AttackRangeFlee, 1.2f, 4.6f, Shot(P.MagicMissile, 0.9f, 9, EDamageType.Cold)).Undead.In(Fire));
        Like(Id.KazimirTheLostSoul, Id.Specter, 7, B.RangedSummonSpecter);
        Like(Id.IcyPhantom, Id.Specter, 7, B.MeleeLargeFreezingFog);
        Add(Id.Darkbark, K(Model.Darkbark, F.Plant, B.AttackCleave, 4, 2.8f, Melee(1.9f, 1.2f, reach: 1.3f)).Guarded(2).In(Fire));
        Add(Id.Trispit, K(Model.Trispit, F.Plant, B.MeleePoisonShots, 1.4f, 0, Shot(P.Spit, 0.9f, 9, EDamageType.Poison)).In(Fire));
        Like(Id.SpitsOfEvil, Id.Trispit, 6, B.MeleePoisonArtilery);
        Add(Id.Mandiblast, K(Model.Mandiblast, F.Animal, B.MeleePoisonSpit, 2.2f, 5, Melee(1.3f, 0.8f)).Guarded(2).In(Fire));
        Like(Id.BlazingBlaster, Id.Mandiblast, 6, B.MeleeFireball);
        Add(Id.Bonequake, K(Model.Bonequake, F.Human, B.AttackAndSmashPulse, 3.5f, 3.6f, Melee(1.8f, 1.2f, reach: 1.2f)).Undead.Guarded(2).In(Fire));
        Add(Id.TheOne, K(Model.Deceaser, F.Human, B.AttackAndPulse, 10, 4.2f, Melee(2.2f, 1.1f, reach: 1.2f, type: EDamageType.Lightning)).Undead.Leader.In(Fire));
        Add(Id.BlackMage, K(Model.BlackMage, F.Human, B.RangedMeteorStrike, 1.4f, 4.2f, Shot(P.FireballSmallLightning, 1, 9, EDamageType.Lightning)).Sees(14).In(Fire));
        Like(Id.AhtnamasTheMotherOfMages, Id.BlackMage, 7, B.RangedDivineLightning);
        Add(Id.EvilZod, K(Model.EvilZod, F.Human, B.MeleeAndAirScythe, 12, 5, Melee(2.4f, 0.9f, type: EDamageType.Cold)).Leader.In(Fire));
        Add(Id.BrutalBrum, K(Model.BrutalBrum, F.Monster, B.AttackAndBrutalBrum, 22, 4, Melee(3, 1.4f, reach: 1.6f)).Twisted.Guarded(3).Leader.In(Fire));
        Add(Id.ToxicDragonGirl, K(Model.ToxicDragonGirl, F.Dragon, B.AttackAndToxicDragonGirl, 18, 4.4f, Shot(P.FireballSmallPoison, 2, 9, EDamageType.Poison)).Guarded(2, 2).Leader.In(Fire));
        // Normal gives her the lighter weight of a first road's last fight, and miasma balls that keep a hero who shoots from beyond
        // her cloud under fire as hard as one who stands in it; on the harder difficulties, where the hero comes fully equipped,
        // her cloud and her tricks are enough. The cloud takes half a percent off the blows of a hero inside it for each of her
        // levels, a sixth on Normal but a third on Hell, so there she carries less health than the other acts' last bosses.
        var entropia = K(Model.Entropia, F.Dragon, B.AttackAndMiasmaSkills, 18, 4.2f, Shot(P.MaismaBall, 2.2f, 10, EDamageType.Poison)).Guarded(3, 3).Leader.In(Fire);
        // On Normal she also casts at a hero who keeps her out of view: a Witch ten levels below her stood off with her behind, where
        // she waited for her shot, and wore her down untouched half the time. She carries half as much health again as she first did
        // there: such a Witch, whose gear turns three quarters of her poison, still saw her out from range on three seeds in twenty
        // with her last potion or two, where a hero of her level needs only a few seconds more to end her.
        Add(Id.Entropia, entropia with
        {
            Health = NormalEntropia.Health,
            Attack = Shot(P.MaismaBall, NormalEntropia.Blow, 10, EDamageType.Poison),
            Extra = config => config.skillsOnlyOnCamera = false,
        });
        // Nightmare's cloud takes less than Hell's, and a hero ten levels below her outlasted her on its two stacks of potions; there
        // she carries a quarter more, and her miasma weighs more than that alone would make it, where a Witch ten levels too soon
        // still saw her out with a potion or two to spare. On Hell a Summoner ten levels too soon won behind its dead, and there
        // she is a little harder than the act's hardness, her miasma heavier by less than on Nightmare. A Summoner ten levels too
        // soon still wore her down behind its dead on both, with his last potion or none left, so there she carries more health
        // than her hardness alone gives her: a hero of her level ends her with health to spare. More health did little on Nightmare,
        // where his dead still wore her down on 3 seeds in 20; there she is quicker to fell and her blows and thunder heavier, which
        // a hero of her level, with twice his health, lives through, where his thunder-struck and stunned run ends.
        Add(Id.EntropiaNightmare, (entropia with { Hardness = LateNightmare * 1.25f, Health = entropia.Health * 1.15f }).Fiercer(HarderEntropiasBlows.Nightmare));
        Add(Id.EntropiaHell, (entropia with { Hardness = LateHell * 1.15f, Health = entropia.Health * 1.4f }).Fiercer(HarderEntropiasBlows.Hell));

        // The dragons, and the four stars who took their shapes.
        Add(Id.FlameDragon, Dragon(Model.FlameDragon, B.AttackAndFlameDragonFly, EDamageType.Fire));
        Add(Id.IceDragon, Dragon(Model.IceDragon, B.AttackAndIceDragonFly, EDamageType.Cold));
        Add(Id.BlightDragon, Dragon(Model.BlightDragon, B.AttackAndBlightDragonFly, EDamageType.Poison));
        Add(Id.TempestDragon, Dragon(Model.TempestDragon, B.MeleeAttackDragonsFly, EDamageType.Lightning));
        Like(Id.IceDragonWithFly, Id.IceDragon, 1);
        Like(Id.KlautaTheSouthernStar, Id.FlameDragon, 1.2f);
        Like(Id.CryoathorTheNorthernStar, Id.IceDragon, 1.2f);
        Like(Id.DaurgobiachTheEasternStar, Id.BlightDragon, 1.2f);
        Like(Id.YmritaTheWesternStar, Id.TempestDragon, 1.2f);
        Like(Id.DragonAllFather, Id.FlameDragon, 1.5f);
        Like(Id.DragonAllMother, Id.IceDragon, 1.5f);
        Like(Id.GeneralsWeakHenchmanRed, Id.FlameDragon, 0.6f);
        Like(Id.GeneralsWeakHenchmanBlue, Id.IceDragon, 0.6f);
        Like(Id.GeneralsWeakHenchmanGreen, Id.BlightDragon, 0.6f);
    }

    private static Kind Dragon(Model model, EAgentBehaviorId behaviour, EDamageType element) =>
        K(model, F.Dragon, behaviour, 20, 5, Melee(2.6f, 1.2f, reach: 2, type: element)).Guarded(3, 3).Leader.Sees(18).In(EActId.Act3);
}
