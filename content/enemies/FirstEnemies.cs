/*
 * Defines the first minions and then the groups that field them. Register works in two steps: each
 * content.Minion call starts from an id, a model and a family, and its chained calls tune the
 * result, which a local keeps; the groups then take those locals, not ids. A minion must therefore
 * be defined above the first group that uses it. Weak starting versions share the model of their
 * stronger kin and differ in id and numbers.
 */
using static DizuzezoLegend.EMinionGroupId;
using Family = DizuzezoLegend.CFamilyConfig.EFamilyId;
using Id = ServerData.ECharacterId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Content;

/// <summary>The enemies of the opening missions, and their groups.</summary>
public sealed class FirstEnemies : IContentModule
{
    public void Register(ContentRegistry content)
    {
        const CCharacter.EType Undead = CCharacter.EType.Undead;
        var recruit = content.Minion(Id.NorthernEmpireSoldierWeakStarting, Model.NorthernEmpireSoldier, Family.Human).Tough(0.8f).Strikes(0.8f);
        var soldier = content.Minion(Id.NorthernEmpireSoldier, Model.NorthernEmpireSoldier, Family.Human).Tough(1.2f, armour: 2);
        var scout = content.Minion(Id.NorthernEmpireArcherWeakStarting, Model.NorthernEmpireArcher, Family.Human).Tough(0.5f).Shoots(EProjectileId.Arrow, 0.6f);
        // Only this archer is given a behaviour by name; the scout above sets none and differs in
        // toughness and shot strength too.
        var archer = content.Minion(Id.NorthernEmpireArcher, Model.NorthernEmpireArcher, Family.Human)
            .Tough(0.8f).Shoots(EProjectileId.Arrow).Fights(EAgentBehaviorId.AttackRangeFlee);
        var runt = content.Minion(Id.GoblinWeakStarting, Model.Goblin, Family.Monster).Tough(0.4f).Runs(4.6f).Strikes(0.5f, swing: 0.7f);
        var goblin = content.Minion(Id.Goblin, Model.Goblin, Family.Monster).Tough(0.7f).Runs(4.8f).Strikes(0.8f, swing: 0.7f);
        var wolf = content.Minion(Id.Wolf, Model.Wolf, Family.Animal).Tough(1).Runs(6.2f).Strikes(1.1f, swing: 0.7f);
        // The family stays Human for the dead; it is Is(Undead) that sets their type, so a new
        // undead minion needs both.
        var bones = content.Minion(Id.SkeletonWeakStarting, Model.Skeleton, Family.Human).Is(Undead).Tough(0.6f).Runs(3.6f).Strikes(0.7f);
        // With no Tough or Strikes call, the skeleton keeps what content.Minion sets up, and a
        // change there reaches it but not the weaker bones.
        var skeleton = content.Minion(Id.Skeleton, Model.Skeleton, Family.Human).Is(Undead).Runs(3.8f);
        var zombie = content.Minion(Id.Zombie, Model.Zombie, Family.Human).Is(Undead).Tough(2).Runs(2.4f).Strikes(1.4f, swing: 1.3f);
        // The three bosses grow in step, Tough 9, 12 and 15 with Strikes 2.2, 2.4 and 3, and they
        // alone are Immovable.
        var captain = content.Minion(Id.CaptainJorsvik, Model.NorthernEmpireGeneral, Family.Human).Tough(9, armour: 2).Strikes(2.2f, 1.2f, reach: 1.3f).Immovable();
        var gnaar = content.Minion(Id.GnaarThePowerful, Model.GoblinWarchief, Family.Monster).Tough(12).Runs(4.4f).Strikes(2.4f, 1.1f, reach: 1.2f).Immovable();
        var protector = content.Minion(Id.ScrabbardCastleProtector, Model.DeathKnight, Family.Human)
            .Is(Undead).Tough(15, armour: 3).Runs(3.2f).Strikes(3, 1.5f, reach: 1.5f).Immovable();

        // Each entry is a minion with two counts, the lower first. Equal counts, as 3 and 3, leave
        // no spread.
        content.Group(NorthernEmpireSoldiersWeakStartingNormal, (recruit, 3, 3));
        content.Group(NorthernEmpireArchersWeakStartingNormal, (scout, 2, 2));
        content.Group(NorthernEmpireMixWeakStartingNormal, (recruit, 2, 3), (scout, 1, 1));
        content.Group(NorthernEmpireMixNormal, (soldier, 2, 3), (archer, 1, 2));
        content.Group(GoblinsWeakStartingNormal, (runt, 3, 4));
        content.Group(GoblinsNormal, (goblin, 4, 5));
        content.Group(GoblinsAndWolfNormal, (wolf, 1, 2), (goblin, 3, 4));
        content.Group(WolvesNormal, (wolf, 3, 3));
        content.Group(SkeletonsWeakStartingNormal, (bones, 3, 4));
        content.Group(SkeletonsNormal, (skeleton, 4, 5));
        content.Group(ZombiesNormal, (zombie, 2, 3));
        // A boss group names its one minion without counts, unlike the rows above.
        content.BossGroup(CaptainJorsvikNormal, captain);
        content.BossGroup(GnaarThePowerfulNormal, gnaar);
        content.BossGroup(ScabbardCastleProtectorNormal, protector);
    }
}
