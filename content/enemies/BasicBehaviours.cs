/*
 * Ties the plain behaviour ids that bestiary recipes name, such as AttackRangeFlee, to trees built
 * by Behave.
 */
namespace DizuzezoLegend.Content;

/// <summary>The minds that use no skill.</summary>
public sealed class BasicBehaviours : IContentModule
{
    /// <summary>
    /// OnlyAttack is given to melee goblins and to archers alike, so a change to its tree reaches
    /// both.
    /// </summary>
    public void Register(ContentRegistry content) => content.AddRange(
    [
        Behave.Tree(EAgentBehaviorId.OnlyAttack, Behave.Ranged),
        Behave.Tree(EAgentBehaviorId.OnlyAttackOutCamera, Behave.Melee),
        Behave.Tree(EAgentBehaviorId.AttackRangeFlee, Behave.KeepDistance(3)),
        Behave.Tree(EAgentBehaviorId.StationaryAttacker, Behave.Turret),
        Behave.Tree(EAgentBehaviorId.OnlyIdle, Behave.Idle()),
    ]);
}
