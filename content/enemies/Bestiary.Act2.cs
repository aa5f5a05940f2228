using B = DizuzezoLegend.EAgentBehaviorId;
using F = DizuzezoLegend.CFamilyConfig.EFamilyId;
using Id = ServerData.ECharacterId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;
using P = ServerData.EProjectileId;

namespace DizuzezoLegend.Content;

public sealed partial class Bestiary
{
    /// <summary>The dunes and the oasis: beasts of the sand, burrowers, the dead of the tombs and the desert's lords.</summary>
    private void Act2()
    {
        const EActId Dunes = EActId.Act2;
        Add(Id.SnakeSwarm, K(Model.SnakeSwarm, F.Animal, B.OnlyAttack, 0.35f, 6.4f, Melee(0.5f, 0.5f, 0.4f, type: EDamageType.Poison)).In(Dunes));
        Add(Id.Lion, K(Model.Lion, F.Animal, B.MeleeLionsWrath, 2.2f, 6, Melee(1.4f, 0.8f)).In(Dunes));
        Like(Id.LordOfTheDesert, Id.Lion, 7);
        Like(Id.EmperorOfTheWilds, Id.Lion, 9, B.MeleeCharge);
        Add(Id.Scarabeus, K(Model.Scarabeus, F.Animal, B.MeleeBury, 1.6f, 4.4f, Melee(1.1f)).Guarded(3).In(Dunes));
        Add(Id.Salamander, K(Model.Salamander, F.Animal, B.MeleeFireball, 1.4f, 4.4f, Shot(P.FireballSmall, 0.9f, 8, EDamageType.Fire)).In(Dunes));
        Like(Id.FlameOfTheSun, Id.Salamander, 8, B.MeleeFireBreathAndFirePillars);
        Like(Id.FlameOfTheValley, Id.Salamander, 8, B.MeleeFireBreath);
        Add(Id.GiantWorm, K(Model.GiantWorm, F.Animal, B.MeleeBury, 3.5f, 3.6f, Melee(1.8f, 1.1f, reach: 1.2f)).In(Dunes));
        Like(Id.TheOasisBeast, Id.GiantWorm, 4, B.MeleeBury);
        Add(Id.Rhino, K(Model.Rhino, F.Animal, B.MeleeCharge, 3.5f, 5, Melee(1.8f, 1, reach: 1.1f)).Guarded(3).In(Dunes));
        Add(Id.Mummy, K(Model.Mummy, F.Human, B.MeleePoisonSpit, 2.4f, 2.8f, Melee(1.4f, 1.2f, type: EDamageType.Poison)).Undead.In(Dunes));
        Like(Id.MettahTheDesertKing, Id.Mummy, 6, B.RangedSummonSpecter);
        Add(Id.Sandman, K(Model.Sandman, F.Elemental, B.AttackAndTeleportAndSandBlastAndQuicksand, 2, 4.2f, Shot(P.Sandball, 1, 8)).Sees(14).In(Dunes));
        Like(Id.SandGod, Id.Sandman, 8, B.AttackAndSandGod);
        // The god fights as its sand men do, in a body of its own.
        recipes[Id.SandGod] = recipes[Id.SandGod] with { Model = Model.SandGod };
        Like(Id.SandEmpress, Id.Sandman, 9);
        Add(Id.SandRider, K(Model.GoblinWolf, F.Monster, B.MeleeCharge, 3, 6.4f, Melee(1.6f, 0.8f, type: EDamageType.Physical)).In(Dunes));
        // Normal gives him the lighter weight of a first road's last fight; the harder difficulties, where the hero comes in full
        // gear, keep the recipe's.
        var sandBoss = K(Model.TwistedSandBoss, F.Monster, B.MeleeNoMoveTwistedSandBoss, 30, 0, Melee(3, 1.4f, 1, 2.5f)).Twisted.Guarded(3, 2).Leader.Sees(24).In(Dunes);
        // He sends his sand whether the camera shows him or not: a hero who shot at him from the moat's far side, where he stood below
        // the picture's edge, met none of it.
        sandBoss = sandBoss with { Extra = config => config.skillsOnlyOnCamera = false };
        // On Normal he fights as on the harder difficulties, lighter: a Witch ten levels too soon who shot at him from the kerb met
        // little of his sand, which weighed what his blows did, and saw him out on half her fights. There his blows and sand weigh
        // the more, but he rests the longer between blows, so that they weigh what they did over a fight, where a Warrior of his
        // level who stood at his feet fell to them once in six; and he carries twice his former health, so that she meets more of
        // his sand.
        Add(Id.TwistedSandBoss, sandBoss with
        {
            Health = NormalSandBoss.Health,
            Attack = Melee(NormalSandBoss.Blow * NormalSandBossSand, 1.4f, (1.4f + 1) * NormalSandBossSand - 1.4f, 2.5f),
        });
        // He never leaves his dais, so a hero ten levels too soon who struck from the kerb met few of his waves and outlasted them on
        // its potions, and a Summoner's dead stood between him and their master: on Nightmare and Hell his sand weighs more than his
        // hardness alone would make it, and he is harder than the difficulty itself, more so on Nightmare, whose levels lie closer
        // to Normal's. One of his level still ends him before it tells. His blows reach only whoever stands at his feet, and come
        // often between his walls and waves, as he fights on while the next of them cools: there each weighs what it would, but he
        // rests twice as long between them, where a Warrior of his level went down in a third of his Nightmare fights. On Nightmare
        // he keeps a little less than the difficulty's hardness: with 1.7 times it, a Warrior who had come through Normal on what it
        // earned met 334,000 hit points of him, dealt him 200,000 before his sand felled it twice, and did so fifteen times running.
        var harder = sandBoss with { Attack = Melee(3 * (1.4f + 1) / (1.4f + 2), 1.4f, 2, 2.5f) };
        Add(Id.TwistedSandBossNightmare, (harder with { Hardness = Nightmare * 0.9f }).Fiercer(HarderSandBossBlows));
        Add(Id.TwistedSandBossHell, (harder with { Hardness = Hell * 1.3f }).Fiercer(HarderSandBossBlows));
        Add(Id.TenzTheHeadpopper, K(Model.NorthernEmpireVeteran, F.Human, B.RunningJavelin, 9, 5, Shot(P.Javelin, 1.8f, 9)).Leader.In(Dunes));
        Add(Id.PiotrTheEliteSoldier, K(Model.NorthernEmpireVeteran, F.Human, B.MeleeCharge, 11, 4.4f, Melee(2.2f, 1, reach: 1.1f)).Guarded(3).Leader.In(Dunes));
        Add(Id.VitalyTheEliteSoldier, K(Model.NorthernEmpireVeteran, F.Human, B.MeleeCover, 12, 4, Melee(2.2f, 1, reach: 1.1f)).Guarded(4).Leader.In(Dunes));
        Add(Id.HectorTheMasterOfOpposites, K(Model.NorthernEmpireMage, F.Human, B.MeleeFireballHugeSlow, 10, 4, Shot(P.FireballSmallCold, 1.8f, 9, EDamageType.Cold)).Leader.In(Dunes));
        Add(Id.PoistriaTheSisterOfPoison, K(Model.NorthernEmpireMage, F.Human, B.MeleePoisonArtilery, 10, 4, Shot(P.PoisonBall, 1.8f, 9, EDamageType.Poison)).Leader.In(Dunes));
        Add(Id.FlamestriaTheSisterOfFire, K(Model.NorthernEmpireMage, F.Human, B.RangedMeteorStrike, 10, 4, Shot(P.Fireball, 1.8f, 9, EDamageType.Fire)).Leader.In(Dunes));
        Add(Id.SkeletalJavelinThrowerWeakStarting, K(Model.SkeletalJavelinThrower, F.Human, B.AttackRangeFlee, 0.6f, 4, Shot(P.Javelin, 0.6f)).Undead.In(Dunes));
        Add(Id.SkeletalJavelinThrower, K(Model.SkeletalJavelinThrower, F.Human, B.RunningJavelin, 1, 4.4f, Shot(P.Javelin, 0.9f, 9)).Undead.Sees(14).In(Dunes));
        Add(Id.CaptainUndead, K(Model.DeathKnight, F.Human, B.AttackHammerSmashHammerThrow, 12, 3.6f, Melee(2.6f, 1.3f, reach: 1.3f)).Undead.Guarded(3).Leader.In(Dunes));
        Add(Id.DeathKnight, K(Model.DeathKnight, F.Human, B.AttackAndDeathKnightSmash, 13, 3.6f, Melee(2.8f, 1.3f, reach: 1.3f)).Undead.Guarded(3).Leader.In(Dunes));
        Add(Id.Spider, K(Model.Spider, F.Animal, B.AttackAndWeb, 0.5f, 6, Melee(0.6f, 0.6f, 0.5f, type: EDamageType.Poison)).In(Dunes));
        Add(Id.SpiderQueen, K(Model.SpiderQueen, F.Animal, B.AttackAndWebAndSummonSpiders, 10, 4.4f, Melee(2, 1, reach: 1.2f, type: EDamageType.Poison)).Leader.In(Dunes));
        Like(Id.SpiderQueenEmpress, Id.SpiderQueen, 1.6f);
        Add(Id.Harpy, K(Model.Harpy, F.Monster, B.AttackAndHarpy, 1, 5.6f, Melee(0.9f, 0.7f)).In(Dunes));
    }
}
