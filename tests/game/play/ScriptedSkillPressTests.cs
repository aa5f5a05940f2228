using DizuzezoLegend.Tools;

namespace DizuzezoLegend.Tests;

/// <summary>
/// The scripted player among foes that stand at arm's length, with Ruzozav's spin and the spirit form that bars his skills while it
/// lasts: each press that it makes is one that the game takes, and no cast of its own is cut short by its stick. And with a foe at the
/// throw of his cleaver, his boons are pressed where they tell.
/// </summary>
[Collection(Arena.Collection)]
public class ScriptedSkillPressTests
{
    [Fact]
    public void TheScriptedFighterPressesOnlySkillsThatTheGameWouldCastAndLetsEachCastLand()
    {
        using var arena = ScriptedArena.WithUnharmedHero(ECharacterId.Ruzozav);
        var hero = arena.Agent;
        var skills = new[] { ESkillId.SpinningCleave, ESkillId.SpiritOfSqueaks }
            .Select((id, slot) => arena.Give(Arena.Root.SkillManager.GetConfig(id), mastery: 5, slot: slot)).ToArray();
        // The controller keeps a wish for each skill that the hero had when it was given the hero.
        Arena.Game.PlayerController.Agent = hero;
        int uses = 0, landed = 0, cut = 0;
        foreach (var skill in skills)
        {
            skill.OnUseEvent.AddListener(() => uses++);
            skill.OnEffectPointEvent.AddListener(() => landed++);
            skill.OnInterruptEvent.AddListener(() => cut += skill.DidEffect ? 0 : 1);
        }

        arena.Dummy(arena.Ahead(1.6f), unkillable: true);
        arena.Dummy(arena.Ahead(1.2f, right: 1.2f), unkillable: true);
        arena.Dummy(arena.Ahead(1.2f, right: -1.2f), unkillable: true);

        // Long enough for the form to come and go and the spin to come round several times.
        var fighter = arena.Fight(200);

        var pressed = fighter.Pressed.Sum();
        Assert.True(fighter.Pressed[0] >= 2 && fighter.Pressed[1] >= 1, $"pressed {string.Join("/", fighter.Pressed)}");
        // The last press may still wait for the swing that it cuts.
        Assert.InRange(uses, pressed - 1, pressed);
        Assert.Equal(0, cut);
        Assert.InRange(landed, uses - 1, uses);
    }

    [Fact]
    public void TheScriptedThrowerTakesABoonThatRidesOnHisBlowsWhereverHeThrowsAndAFormOnlyAtCloseQuarters()
    {
        using var arena = ScriptedArena.WithUnharmedHero(ECharacterId.Ruzozav);
        var hero = arena.Agent;
        foreach (var (id, slot) in new[] { (ESkillId.HeavyStrikes, 0), (ESkillId.SpiritOfSqueaks, 1) })
            arena.Give(Arena.Root.SkillManager.GetConfig(id), mastery: 5, slot: slot);
        var items = Arena.Root.ItemManager;
        var cleaver = (CEquippableItem)items.GenerateItem(items.GetConfig(EItemId.Cleaver_Weapon), 20, 1, false, EGeneratePlace.DevelopCheat);
        arena.Hero.EquipmentController.Equip(cleaver, CAttribute.EAddRemoveType.Normal);
        Arena.Game.PlayerController.Agent = hero;
        // Beyond arm's length, within the throw of his cleaver.
        var foe = arena.Dummy(arena.Ahead(5.5f), unkillable: true);

        // Shorter than a person strikes a foe who never weakens before stepping closer.
        var fighter = arena.Fight(40);

        Assert.True(arena.Blows(foe) > 0, "no throw landed");
        Assert.True(fighter.Pressed[0] >= 1, $"pressed {string.Join("/", fighter.Pressed)}");
        Assert.Equal(0, fighter.Pressed[1]);
    }
}
