using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Content;

/// <summary>The clips of skills, for any model.</summary>
public static class Clips
{
    /// <summary>The share of a gesture at which its blow lands.</summary>
    public const float HitPoint = Motions.HitPoint;

    /// <summary>A hero's gestures are those of the weapon that the hero is known by.</summary>
    public static AnimationClip Of(Model model, Gesture gesture) => Figures.All[model].Motions.Of(gesture);

    /// <summary>A short lead into a channel, ending on the gesture's blow.</summary>
    public static CAssetReference<AnimationClip> LeadIn(Model model, Gesture gesture, float seconds) =>
        CAssetReference<AnimationClip>.Register($"Clips/{model}/{gesture}In{seconds}", () => Figures.All[model].Motions.LeadIn(gesture, seconds));

    /// <summary>A short way out of a channel, from the gesture's blow back to the stance.</summary>
    public static CAssetReference<AnimationClip> LeadOut(Model model, Gesture gesture, float seconds) =>
        CAssetReference<AnimationClip>.Register($"Clips/{model}/{gesture}Out{seconds}", () => Figures.All[model].Motions.LeadOut(gesture, seconds));

    /// <summary>The same clip, made only when it is first played.</summary>
    public static CAssetReference<AnimationClip> Reference(Model model, Gesture gesture) =>
        CAssetReference<AnimationClip>.Register($"Clips/{model}/{gesture}", () => Of(model, gesture));
}

/// <summary>The clips with which a body stands, moves, fights and falls.</summary>
public static class AnimationGroups
{
    /// <summary>How a hero carries and swings a kind of weapon.</summary>
    public static CAnimationGroup Of(EWieldedItemTypeId kind)
    {
        var motions = BipedMotions.For(Weapon.GripOf(kind));
        return Make($"Wielded/{kind}", motions, motions.Stride, isHero: true);
    }

    internal static CAnimationGroup Make(string name, Motions motions, float stride, bool isHero)
    {
        CAssetReference<AnimationClip> Clip(string slot, Func<AnimationClip> make) => CAssetReference<AnimationClip>.Register($"Clips/{name}/{slot}", make);
        return new CAnimationGroup
        {
            Name = name,
            walk = new CMoveAnimationConfig { animationReference = Clip("Walk", () => motions.Walk), speedCoef = 2 / stride },
            run = new CMoveAnimationConfig { animationReference = Clip("Run", () => motions.Run), speedCoef = 1 / stride },
            idleReference = Clip("Idle", () => motions.Idle),
            spawnReference = isHero ? new() : Clip("Spawn", () => motions.Spawn),
            menuIdleReference = [new CAnimationGroup.CSpecialHeroAnimation { referenceAnimation = Clip("ShowOff", () => motions.ShowOff) }],
            staggeredReference = Clip("Staggered", () => motions.Staggered),
            stunnedReference = Clip("Stunned", () => motions.Stunned),
            attacksReference = [Clip("Attack", () => motions.Of(Gesture.Attack)), Clip("Backhand", () => motions.Of(Gesture.Backhand))],
            deathReference = Clip("Death", () => motions.Death),
            defeatedStartReference = Clip("DefeatedStart", () => motions.DefeatedStart),
            defeatedReference = Clip("Defeated", () => motions.Defeated),
            defeatedEndReference = Clip("DefeatedEnd", () => motions.DefeatedEnd),
            knockbackStartReference = Clip("KnockbackStart", () => motions.KnockbackStart),
            knockbackLoopReference = Clip("KnockbackLoop", () => motions.KnockbackLoop),
            knockbackEndReference = Clip("KnockbackEnd", () => motions.KnockbackEnd),
            loadPoint = 0.28f,
            audioPoint = 0.32f,
            attackPoint = Motions.HitPoint,
            recoverPoint = 0.62f,
        };
    }
}
