using DizuzezoLegend.Content;

namespace DizuzezoLegend.Tests;

/// <summary>An effect that skills of different reach share is drawn at the size of the area that each of them hurts.</summary>
[Collection(Arena.Collection)]
public class EffectSizeTests
{
    [Fact]
    public void AnEffectSharedBySkillsOfTwoSizesIsDrawnAtEach()
    {
        using var arena = Arena.With(ECharacterId.Witch);
        var witch = (CMeteorSkillConfig)Arena.Root.SkillManager.GetConfig(ESkillId.WitchMeteor);
        var goblin = (CMeteorStrikeSkillConfig)Arena.Root.SkillManager.GetConfig(EnemySkills.MeteorStrike);
        static float Drawn(CVisualEffectConfig config) => Effects.RadiusOf(config.Id) * config.scale;

        Assert.Equal(witch.meteorExplosionRadius, Drawn(witch.meteorExplosionVisualEffect), 2);
        Assert.Equal(4.5f, Drawn(witch.moltenVisualEffect), 2);
        Assert.Equal(goblin.impactRadius, Drawn(goblin.impactVisualEffect), 2);
        Assert.Equal(goblin.impactRadius, Drawn(goblin.burnVisualEffect!), 2);

        // A use that asks no size has the look's own, whatever size another use asked first: the worm's burrow beside the spiders' smaller one.
        var worm = (CBurySkillConfig)Arena.Root.SkillManager.GetConfig(EnemySkills.Bury);
        var spiders = (CSummonMinionSkillConfig)Arena.Root.SkillManager.GetConfig(EnemySkillIds.SummonSpiders);
        Assert.Equal(EffectLooks.All[EVisualEffectId.Bury].Radius, Drawn(worm.buryEffect), 2);
        Assert.Equal(1.2f, Drawn(spiders.summonVisualEffect!), 2);

        // Spawned, the goblin's pool of molten rock takes its own size, and the same effect from the pool takes the witch's after it.
        var burn = goblin.burnVisualEffect!;
        Assert.Equal(witch.moltenVisualEffect.Id, burn.Id);
        var small = CSkill.SpawnVisualEffect(burn, null, Vector3.Zero, Quaternion.Identity, 0.1f);
        var layer = small.Transform.Children.SelectMany(child => child.Children).First();
        Assert.Equal(burn.scale, layer.LocalScale.X, 2);
        arena.RunUntil(() => !small.poolId.IsActive, 3);
        var large = CSkill.SpawnVisualEffect(witch.moltenVisualEffect, null, Vector3.Zero, Quaternion.Identity, 0.1f);
        Assert.Equal(witch.moltenVisualEffect.scale, large.Transform.Children.SelectMany(child => child.Children).First().LocalScale.X, 2);
    }

    /// <summary>The salamander's breath fans out over the arc it burns, to either side of its aim, and not far past it.</summary>
    [Fact]
    public void ABreathOfFlameIsAsWideAsTheArcItBurns()
    {
        using var arena = Arena.With();
        var breath = (CFireBreathSkillConfig)Arena.Root.SkillManager.GetConfig(EnemySkills.FireBreath);
        var shown = CSkill.SpawnVisualEffect(breath.breathEffect, null, Vector3.Zero, Quaternion.Identity, 0.1f);
        var fans = shown.SceneObject.GetAllInChildren<ParticleSystem>().Where(system => system.Recipe.Shape == EmitterShape.Cone).ToList();
        Assert.NotEmpty(fans);
        Assert.All(fans, fan => Assert.InRange(fan.Recipe.Angle, breath.fireWidth / 2, breath.fireWidth / 2 + 8));
    }
}
