using B = DizuzezoLegend.EAgentBehaviorId;
using F = DizuzezoLegend.CFamilyConfig.EFamilyId;
using Id = ServerData.ECharacterId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;
using P = ServerData.EProjectileId;

namespace DizuzezoLegend.Content;

public sealed partial class Bestiary
{
    /// <summary>The snowfield: yetis, frost spirits, mammoths, druids and the beasts of the deep ice.</summary>
    private void Act4()
    {
        const EActId North = EActId.Act4;
        Add(Id.Yeti, K(Model.Yeti, F.Monster, B.MeleeSmash, 4, 4.4f, Melee(1.9f, 1.1f, reach: 1.1f)).In(North));
        Like(Id.AlphaYeti, Id.Yeti, 4, B.AttackAndSmashPulse);
        Like(Id.OsmatTheAngryOne, Id.Yeti, 4, B.AttackAndSmashPulse);
        Add(Id.PossessedYeti, K(Model.PossessedYeti, F.Monster, B.AttackAndPossessedSmashPulse, 6, 4.4f, Melee(2.2f, 1.1f, reach: 1.1f, type: EDamageType.Cold)).Twisted.In(North));
        Like(Id.OsmatThePossessed, Id.PossessedYeti, 3);
        Like(Id.TheHairyRotter, Id.PossessedYeti, 3);
        Like(Id.OrthraThePosssessedQaid, Id.PossessedYeti, 3);

        // Tripled, a possessed yeti weighs as much as an act's last boss on the harder difficulties, where it meets a hero whom its
        // yard has worn down first: there the two leaders who bear their kind's name carry less of its weight.
        foreach (var (leader, nightmare, hell) in new[]
        {
            (Id.TheHairyRotter, Id.TheHairyRotterNightmare, Id.TheHairyRotterHell),
            (Id.OrthraThePosssessedQaid, Id.OrthraThePosssessedQaidNightmare, Id.OrthraThePosssessedQaidHell),
        })
        {
            Add(nightmare, recipes[leader] with { Hardness = HarderPossessedLeader * LateNightmare });
            Add(hell, recipes[leader] with { Hardness = HarderPossessedLeader * LateHell });
        }
        Add(Id.FrostSpirit, K(Model.FrostSpirit, F.Elemental, B.RangedFreezingFog, 1.6f, 4.6f, Shot(P.FireballSmallCold, 1, 9, EDamageType.Cold)).Sees(14).In(North));
        Like(Id.SpiritOfIce, Id.FrostSpirit, 6, B.MeleeLargeFreezingFog);
        Add(Id.Mammoth, K(Model.Mammoth, F.Animal, B.MeleeCharge, 7, 4.2f, Melee(2.4f, 1.3f, reach: 1.6f)).Guarded(3).In(North));
        Like(Id.TheMonstrousBeast, Id.Mammoth, 2.4f);
        Add(Id.Icespit, K(Model.Icespit, F.Plant, B.StationaryIcespit, 1.6f, 0, Shot(P.IceSpit, 1, 9, EDamageType.Cold)).In(North));
        Add(Id.TundraBear, K(Model.TundraBear, F.Animal, B.MeleeAttackAndIceCone, 4.5f, 4.8f, Melee(1.9f, 1.1f, reach: 1.1f)).In(North));
        Add(Id.Druid, K(Model.Druid, F.Human, B.RangedSummonWolves, 1.6f, 4.2f, Shot(P.MagicMissile, 0.9f, 9, EDamageType.Poison)).Sees(14).In(North));
        Like(Id.DreadfulDruidDominica, Id.Druid, 7, B.MeleeRootAndSmash);
        Like(Id.LilyTheBlossomOfNorth, Id.Druid, 6, B.MeleeRootAndSmash);
        Add(Id.Wyvern, K(Model.Wyvern, F.Dragon, B.MeleeAttackDragonsFly, 6, 5.4f, Melee(2, 1, reach: 1.4f, type: EDamageType.Cold)).Guarded(2, 2).In(North));
        Add(Id.IceDigger, K(Model.IceDigger, F.Animal, B.MeleeBuryIce, 3, 4.2f, Melee(1.6f, 1, type: EDamageType.Cold)).Guarded(3).In(North));
        Add(Id.Icectopus, K(Model.Icectopus, F.Monster, B.AttackAndIcectopus, 22, 3, Melee(2.6f, 1.2f, reach: 2, type: EDamageType.Cold)).Guarded(2, 3).Leader.In(North));
        Add(Id.Hydra, K(Model.Hydra, F.Monster, B.AttackAndHydra, 20, 3.4f, Melee(2.6f, 1.2f, reach: 2, type: EDamageType.Fire)).Guarded(2, 2).Leader.In(North));
        Add(Id.IceHydra, K(Model.IceHydra, F.Monster, B.AttackAndIceHydra, 20, 3.4f, Melee(2.6f, 1.2f, reach: 2, type: EDamageType.Cold)).Guarded(2, 2).Leader.In(North));
        Like(Id.TheBeastFromTheDepths, Id.Icectopus, 1.2f);
        Add(Id.RustyWoody, K(Model.Rusty, F.Construct, B.AttackAndHealthRegen, 14, 3.6f, Melee(2.4f, 1.2f, reach: 1.3f)).Guarded(4).Leader.In(North));
        // Normal gives the campaign's last pair the lighter weight of a first road's last fight; the harder difficulties, where the
        // hero comes in full gear, keep the recipes', with blows heavier than the late acts' hardness alone makes them: with that
        // alone, a Witch or a Rogue ten levels below them kept out of Owyn's reach and outlasted the Dragoness on its potions. On Hell
        // the Dragoness keeps less of hers, as the Warrior reaches her spent.
        var owyn = K(Model.Owyn, F.Human, B.OwynBehaviour, 30, 4.6f, Melee(3, 1.1f, reach: 1.5f)).Guarded(3, 2).Leader.Sees(18).In(North);
        Add(Id.Owyn, owyn with { Health = NormalOwyn.Health, Attack = Melee(NormalOwyn.Blow, 1.1f, reach: 1.5f) });
        Add(Id.OwynNightmare, (owyn with { Hardness = LateNightmare, Health = owyn.Health * NightmareSummitHealth }).Fiercer(HarderSummitBlows));
        Add(Id.OwynHell, (owyn with { Hardness = LateHell, Health = owyn.Health * HellOwyn.Health }).Fiercer(HarderSummitBlows * HellOwyn.Blow));
        var dragoness = K(Model.DragonessOfPurity, F.Dragon, B.DragonessOfPurityBehaviour, 34, 4.6f, Melee(3, 1.2f, reach: 2, type: EDamageType.Lightning)).Guarded(3, 3).Leader.Sees(18).In(North);
        Add(Id.DragonessOfPurity, dragoness with { Health = NormalDragoness.Health, Attack = Melee(NormalDragoness.Blow, 1.2f, reach: 2, type: EDamageType.Lightning) });
        Add(Id.DragonessOfPurityNightmare, (dragoness with { Hardness = LateNightmare, Health = dragoness.Health * NightmareSummitHealth }).Fiercer(HarderSummitBlows));
        Add(Id.DragonessOfPurityHell, (dragoness with { Hardness = LateHell, Health = dragoness.Health * HellDragoness.Health }).Fiercer(HarderSummitBlows * HellDragoness.Blow));
        Add(Id.ChampionOfSpeed, K(Model.NorthernEmpireVeteran, F.Human, B.MeleeCharge, 12, 6, Melee(2, 0.7f, 0.5f)).Guarded(2).Leader.In(North));
        Add(Id.ChampionOfPower, K(Model.NorthernEmpireVeteran, F.Human, B.MeleeHammerSmash, 14, 4, Melee(2.8f, 1.3f, reach: 1.3f)).Guarded(3).Leader.In(North));
        Add(Id.ChampionOfStrength, K(Model.NorthernEmpireVeteran, F.Human, B.AttackAndSmashPulse, 16, 4, Melee(2.6f, 1.2f, reach: 1.2f)).Guarded(4).Leader.In(North));
        Add(Id.ChampionOfElements, K(Model.NorthernEmpireMage, F.Human, B.AttackAndPulse, 12, 4.2f, Shot(P.LightningBall, 2.2f, 9, EDamageType.Lightning)).Guarded(2, 3).Leader.In(North));
    }

    /// <summary>What the heroes call up. They are worth nothing to kill, and fight with their summoner's side.</summary>
    private void Summons()
    {
        Add(Id.SummonedWolf, K(Model.Wolf, F.Animal, B.MeleeBite, 1, 6.2f, Melee(1.1f, 0.7f)));
        Add(Id.SummonedDecoy, K(Model.SummonedSkeleton, F.Human, B.OnlyIdle, 2, 0, Melee(0.1f)));
        Add(Id.SummonedSkeleton, K(Model.SummonedSkeleton, F.Human, B.OnlyAttack, 0.8f, 4.4f, Melee(0.8f)).Undead);
        Add(Id.SummonedSkeletonSword, K(Model.SummonedSkeletonSword, F.Human, B.OnlyAttack, 1, 4.4f, Melee(1)).Undead);
        Add(Id.SummonedSkeletonSwordCleaveSkill, K(Model.SummonedSkeletonSword, F.Human, B.OnlyCleave, 1, 4.4f, Melee(1)).Undead);
        Add(Id.SummonedSkeletonMageCold, K(Model.SummonedSkeletonMageCold, F.Human, B.OnlyAttack, 0.7f, 4.2f, Shot(P.FireballSmallCold, 0.9f, 8, EDamageType.Cold)).Undead);
        Add(Id.SummonedSkeletonMageFire, K(Model.SummonedSkeletonMageFire, F.Human, B.OnlyAttack, 0.7f, 4.2f, Shot(P.FireballSmall, 0.9f, 8, EDamageType.Fire)).Undead);
        Add(Id.SummonedSkeletonMageLightning, K(Model.SummonedSkeletonMageLightning, F.Human, B.OnlyAttack, 0.7f, 4.2f, Shot(P.FireballSmallLightning, 0.9f, 8, EDamageType.Lightning)).Undead);
        Add(Id.SummonedSkeletonChampion, K(Model.SummonedUndaedChampion, F.Human, B.AttackCleave, 3, 4.2f, Melee(1.6f, 1.1f, reach: 1.1f)).Undead);
        Add(Id.SummonedSkeletonChampionBigger, K(Model.SummonedUndaedChampion, F.Human, B.AttackCleave, 4.5f, 4.2f, Melee(2, 1.1f, reach: 1.2f)).Undead);
    }
}
