namespace DizuzezoLegend.Tests;

/// <summary>
/// The scripted player against a foe whose shield takes its blows before its hit points do, as a champion's trait gives: the hit
/// points stand still for as long as the shield holds, and one who turns away lets the shield grow back whole.
/// </summary>
[Collection(Arena.Collection)]
public class ShieldedFoeTests
{
    [Fact]
    public void TheScriptedFighterWearsDownAShieldThatOutlastsItsPatienceRatherThanTurnToAnotherFoe()
    {
        using var arena = ScriptedArena.WithUnharmedHero(ECharacterId.Warrior);
        var hero = arena.Agent;
        var shielded = arena.Dummy(arena.Ahead(1.6f));
        var other = arena.Dummy(arena.Ahead(4, right: 3), unkillable: true);

        // A foe of the hero's level with this trait outlasts half a minute of its blows, unarmed as it comes to the arena.
        var config = CDizuzezoLegend.Instance.AttributeManager.GetConfig(EAttributeId.Shielded);
        shielded.AttributeController.AddAttribute(config.Create(EAttributeType.Fixed, EAttributeOrigin.Character, hero.Level), CAttribute.EAddRemoveType.Normal);
        var shield = shielded.HpController.ActualShield;
        var life = shielded.HpController.ActualHp;

        // Well past the fifteen seconds after which a foe whose health does not move is given up for a while.
        arena.Fight(250);

        Assert.True(shielded.HpController.ActualShield > 0, "the shield broke before the hero's patience could run out");
        Assert.Equal(life, shielded.HpController.ActualHp);
        Assert.True(shielded.HpController.ActualShield < 0.9f * shield, $"the shield stands at {shielded.HpController.ActualShield:0} of {shield:0} after {arena.Blows(shielded)} blows, {arena.Blows(other)} on the other, {arena.Hits(shielded).Sum(hit => hit.TotalValue):0} dealt");
        Assert.Equal(0, arena.Blows(other));
    }
}
