using B = DizuzezoLegend.EAgentBehaviorId;
using F = DizuzezoLegend.CFamilyConfig.EFamilyId;
using Id = ServerData.ECharacterId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;
using P = ServerData.EProjectileId;

namespace DizuzezoLegend.Content;

public sealed partial class Bestiary
{
    /// <summary>The forest, the old road and the castle: the Empire's soldiers, goblins, wolves and the restless dead.</summary>
    private void Act1()
    {
        Add(Id.NorthernEmpireSoldierWeakStarting, K(Model.NorthernEmpireSoldier, F.Human, B.OnlyAttack, 0.8f, 4, Melee(0.8f)));
        Add(Id.NorthernEmpireSoldier, K(Model.NorthernEmpireSoldier, F.Human, B.MeleeCover, 1.2f, 4, Melee()).Guarded(2));
        Add(Id.NorthernEmpireArcherWeakStarting, K(Model.NorthernEmpireArcher, F.Human, B.OnlyAttack, 0.5f, 4, Shot(P.Arrow, 0.6f)));
        Add(Id.NorthernEmpireArcher, K(Model.NorthernEmpireArcher, F.Human, B.AttackRangeFlee, 0.8f, 4.2f, Shot(P.Arrow)).Sees(14));
        Add(Id.NorthernEmpireVeteran, K(Model.NorthernEmpireVeteran, F.Human, B.MeleeSmash, 2.2f, 4, Melee(1.3f, 1.1f, reach: 1)).Guarded(3));
        Add(Id.NorthernEmpireMage, K(Model.NorthernEmpireMage, F.Human, B.MeleeFireball, 0.9f, 4, Shot(P.FireballSmall, 0.9f, 9, EDamageType.Fire)).Sees(14));
        // The act's last foe: a hero who comes to his court ten levels too soon outlasts neither his blows nor his strength.
        Add(Id.NorthernEmpireGeneral, K(Model.NorthernEmpireGeneral, F.Human, B.MeleeHammerSmash, 16, 4, Melee(4.8f, 1.2f, reach: 1.3f)).Guarded(3).Leader);
        Add(Id.GeneralHalfredTutorial, K(Model.NorthernEmpireGeneral, F.Human, B.Halfred, 10, 4.2f, Melee(1.6f, 1.1f, reach: 1.3f)).Guarded(2).Leader);
        // On Nightmare and Hell the general is himself again at the court's harder levels, with the difficulty's hardness on his own
        // blows and strength: with Normal's, a hero ten levels below him outlasted him on its two stacks of potions. Nightmare's
        // levels lie closer to Normal's, and there he carries more, as on Hell. There he also runs nearly as fast as a hero and
        // strikes harder than his hardness alone makes him: a hero ten levels too soon who kept its distance wore him down without
        // taking a blow, where one of his level ends him before his blows tell. Heroes come to these difficulties with skills that
        // strike with fire and lightning, and with those a hero ten levels too soon still felled him in half a minute, before his
        // blows told: he carries more than the difficulty's own hardness. Twice it on Nightmare: with 3.9 times, a Warrior of his level
        // who had come through Normal on what it earned met 294,000 hit points of him and fell to his blows twenty times running,
        // having dealt him at most half of them.
        Like(Id.GeneralHalfredNightmare, Id.NorthernEmpireGeneral, Nightmare * 2);
        Like(Id.GeneralHalfredHell, Id.NorthernEmpireGeneral, Hell * 3);
        foreach (var harder in new[] { Id.GeneralHalfredNightmare, Id.GeneralHalfredHell })
            recipes[harder] = recipes[harder].Fiercer(HarderGeneralsBlows) with { Speed = HarderGeneralsSpeed };
        recipes[Id.GeneralHalfredHell] = recipes[Id.GeneralHalfredHell].Fiercer(HellGeneral.Blow) with { Health = recipes[Id.GeneralHalfredHell].Health * HellGeneral.Health };
        Add(Id.CaptainJorsvik, K(Model.NorthernEmpireCaptain, F.Human, B.MeleeSmash, 9, 4, Melee(2.2f, 1.2f, reach: 1.3f)).Guarded(2).Leader);
        Add(Id.CaptainOleg, K(Model.NorthernEmpireGeneral, F.Human, B.MeleeCharge, 10, 4.4f, Melee(2.2f, 1.1f, reach: 1.2f)).Guarded(2).Leader);
        Add(Id.LieutenantKjellberg, K(Model.NorthernEmpireArcher, F.Human, B.RangedVolley, 7, 4.4f, Shot(P.Arrow, 1.6f, 10)).Leader);
        Add(Id.RosenbergTheStrongBrother, K(Model.NorthernEmpireVeteran, F.Human, B.MeleeHammerSmash, 12, 3.8f, Melee(2.6f, 1.3f, reach: 1.2f)).Guarded(3).Leader);
        Add(Id.VioletbergTheQuickBrother, K(Model.NorthernEmpireVeteran, F.Human, B.MeleeCharge, 9, 5.6f, Melee(1.8f, 0.7f, 0.5f)).Leader);
        Add(Id.FlamingFiodor, K(Model.NorthernEmpireMage, F.Human, B.MeleeFireBreathAndFirePillars, 9, 4, Shot(P.Fireball, 1.8f, 9, EDamageType.Fire)).Leader);
        Add(Id.IcyIvan, K(Model.NorthernEmpireMage, F.Human, B.RangedFreezingFog, 9, 4, Shot(P.FireballSmallCold, 1.8f, 9, EDamageType.Cold)).Leader);

        Add(Id.GoblinWeakStarting, K(Model.Goblin, F.Monster, B.OnlyAttack, 0.4f, 4.6f, Melee(0.5f, 0.7f)));
        Add(Id.Goblin, K(Model.Goblin, F.Monster, B.OnlyAttack, 0.7f, 4.8f, Melee(0.8f, 0.7f)));
        Add(Id.GoblinShaman, K(Model.GoblinShaman, F.Monster, B.AttackAndHeal, 0.8f, 4.4f, Shot(P.MagicMissile, 0.7f, 8, EDamageType.Lightning)).Sees(14));
        Add(Id.GoblinWolf, K(Model.GoblinWolf, F.Monster, B.MeleeCharge, 1.8f, 6.4f, Melee(1.3f, 0.7f)));
        Add(Id.GoblinLord, K(Model.GoblinWarchief, F.Monster, B.AttackCleave, 10, 4.4f, Melee(2.2f, 1.1f, reach: 1.2f)).Leader);
        Add(Id.WarchiefLeer, K(Model.GoblinWarchief, F.Monster, B.MeleeCharge, 12, 4.8f, Melee(2.4f, 1.1f, reach: 1.2f)).Leader);
        Add(Id.GnaarThePowerful, K(Model.GoblinWarchief, F.Monster, B.AttackCleave, 12, 4.4f, Melee(2.4f, 1.1f, reach: 1.2f)).Leader);
        Add(Id.GunaarThePetLover, K(Model.Goblin, F.Monster, B.AttackRangeFlee, 5, 4.8f, Shot(P.Dagger, 1.2f, 7)).Leader);
        Add(Id.RashanTheWolfPet, K(Model.Wolf, F.Animal, B.MeleeBite, 5, 6.4f, Melee(1.5f, 0.7f)).Leader);
        Add(Id.GunaarAndRashan, K(Model.GoblinWolf, F.Monster, B.MeleeCharge, 12, 6.4f, Melee(2.4f, 0.8f, reach: 1)).Leader);
        Add(Id.Wolf, K(Model.Wolf, F.Animal, B.MeleeBite, 1, 6.2f, Melee(1.1f, 0.7f)));
        Add(Id.Bear, K(Model.Bear, F.Animal, B.MeleeSmash, 3, 4.6f, Melee(1.6f, 1.1f, reach: 1)));
        Add(Id.UnbearableAnimal, K(Model.Bear, F.Animal, B.AttackAndSmashPulse, 14, 4.8f, Melee(2.6f, 1.1f, reach: 1.1f)).Leader);
        Add(Id.LivingTree, K(Model.LivingTree, F.Plant, B.MeleeRootAndSmash, 3.5f, 2.6f, Melee(1.6f, 1.3f, reach: 1.2f)).Guarded(2));
        Add(Id.AlmightyWoodman, K(Model.LivingTree, F.Plant, B.MeleeRootAndSmash, 16, 2.8f, Melee(2.8f, 1.3f, reach: 1.4f)).Guarded(2).Leader);
        Add(Id.DizazovuvCitizen, K(Model.DizazovuvCitizen, F.Human, B.OnlyAttack, 0.6f, 4, Melee(0.6f)));

        Add(Id.GhostWeakStarting, K(Model.Ghost, F.Human, B.OnlyAttack, 0.5f, 4.2f, Melee(0.6f, type: EDamageType.Cold)).Undead);
        Add(Id.Ghost, K(Model.Ghost, F.Human, B.AttackRangeFlee, 0.9f, 4.4f, Shot(P.MagicMissile, 0.8f, 8, EDamageType.Cold)).Undead);
        Like(Id.GhostOfZadahl, Id.Ghost, 7, B.RangedSummonSpecter);
        Like(Id.GhostOfIraias, Id.Ghost, 7, B.RangedDivineLightning);
        Like(Id.SamanthasGhost, Id.Ghost, 8, B.AttackAndMiasmaSkills);
        Add(Id.Samantha, K(Model.Druid, F.Human, B.RangedMeteorStrike, 8, 4, Shot(P.FireballSmallPoison, 1.6f, 9, EDamageType.Poison)).Leader);
        Add(Id.SkeletonWeakStarting, K(Model.Skeleton, F.Human, B.OnlyAttack, 0.6f, 3.6f, Melee(0.7f)).Undead);
        Add(Id.Skeleton, K(Model.Skeleton, F.Human, B.OnlyAttack, 1, 3.8f, Melee()).Undead);
        Add(Id.Zombie, K(Model.Zombie, F.Human, B.OnlyAttack, 2, 2.4f, Melee(1.4f, 1.3f)).Undead);
        Add(Id.ZombieBrute, K(Model.ZombieBrute, F.Human, B.MeleeHammerSmash, 6, 2.6f, Melee(2.2f, 1.4f, reach: 1.2f)).Undead.Guarded(2));
        Add(Id.ScrabbardCastleProtector, K(Model.DeathKnight, F.Human, B.AttackAndDeathKnightSmash, 15, 3.2f, Melee(3, 1.5f, reach: 1.5f)).Undead.Guarded(3).Leader);
        Add(Id.UndeadGeneralSasha, K(Model.DeathKnight, F.Human, B.AttackAndDeathKnightSmash, 12, 3.6f, Melee(2.6f, 1.3f, reach: 1.3f)).Undead.Guarded(3).Leader);
        Add(Id.GuardianOfTheTomb, K(Model.Mummy, F.Human, B.MeleeSmash, 11, 3.2f, Melee(2.4f, 1.2f, reach: 1.2f, type: EDamageType.Poison)).Undead.Leader);
        Add(Id.TheUndeadGuardian, K(Model.ZombieBrute, F.Human, B.MeleeHammerSmash, 14, 2.8f, Melee(2.8f, 1.4f, reach: 1.3f)).Undead.Guarded(2).Leader);
        Add(Id.TestFallen, K(Model.Skeleton, F.Human, B.TestFallen, 1, 3.8f, Melee()).Undead);
        Add(Id.TestGoblinRanged, K(Model.GoblinSharpshooter, F.Monster, B.TestSpearman, 0.7f, 4.6f, Shot(P.Javelin, 0.8f)));
    }
}
