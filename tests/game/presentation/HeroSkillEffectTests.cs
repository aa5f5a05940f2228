/*
 * Casts hero skills in a simulated arena and checks the effects, particle colours and icon colours
 * that come of them. Each test makes an Arena with one hero, skill and mod, places dummies, casts,
 * and steps the simulation until a condition holds or a time limit passes. Then it reads the
 * static Arena.Effects and Arena.Projectiles. Since those lists outlive a single case, the tests
 * wait at the end for leftovers to go, and some also note before the cast which effects already
 * exist. Colours are matched by Near, with ColourOf turning the element words of the tables into
 * colours.
 */
using DizuzezoLegend.Content;
using static ServerData.ESkillMod;
using Fx = DizuzezoLegend.EVisualEffectId;
using Hero = ServerData.ECharacterId;
using Skill = ServerData.ESkillId;

namespace DizuzezoLegend.Tests;

/// <summary>The hero skills that land on a foe or rise from the ground show it there, in the look of the element that their mod deals.</summary>
[Collection(Arena.Collection)]
public class HeroSkillEffectTests
{
    /// <summary>
    /// Each row gives the effect that must appear and the one that must not. Rows of a skill with
    /// two looks swap the columns: Slaughter without a mod must show SlaughterHit and not
    /// SlaughterHitFire, and with Mod2A the reverse. Fx.None stands last where the row names no
    /// rival look.
    /// </summary>
    public static TheoryData<Hero, Skill, ESkillMod, Fx, Fx> Landings => new()
    {
        { Hero.Ruzozav, Skill.Slaughter, None, Fx.SlaughterHit, Fx.SlaughterHitFire },
        { Hero.Ruzozav, Skill.Slaughter, Mod2A, Fx.SlaughterHitFire, Fx.SlaughterHit },
        { Hero.Rogue, Skill.WeakspotStrike, None, Fx.WeakspotStrikeHit, Fx.None },
        { Hero.Rogue, Skill.FlyingDaggers, Mod1, Fx.FlyingDaggersHit, Fx.None },
        { Hero.Northener, Skill.IceShard, None, Fx.IceShardHit, Fx.None },
        { Hero.Summoner, Skill.SoulRecreation, None, Fx.SoulRecreationRise, Fx.SoulRecreationRiseStorm },
        { Hero.Summoner, Skill.SoulRecreation, Mod2B, Fx.SoulRecreationRiseStorm, Fx.SoulRecreationRise },
        { Hero.Warrior, Skill.DivineAxes, Mod1, Fx.DivineAxesHit, Fx.DivineAxesThunder },
        { Hero.Warrior, Skill.DivineAxes, Mod2, Fx.DivineAxesThunder, Fx.DivineAxesHit },
        { Hero.Northener, Skill.ThisIsNorth, None, Fx.ThisIsNorthKick, Fx.None },
        { Hero.TwistedOne, Skill.Claw, None, Fx.Claw, Fx.ClawVenom },
        { Hero.TwistedOne, Skill.Claw, Mod2A, Fx.ClawVenom, Fx.Claw },
        { Hero.Zavezoz, Skill.BladeStorm, None, Fx.FlyingDaggersHit, Fx.LightningBoltHit },
        { Hero.Zavezoz, Skill.BladeStorm, Mod2, Fx.LightningBoltHit, Fx.FlyingDaggersHit },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void ASkillShowsWhereItLandsInItsModsElement(Hero hero, Skill skill, ESkillMod mod, Fx shown, Fx notShown)
    {
        using var arena = Arena.With(hero, skill: skill, mod: mod);
        var foe = arena.Dummies(1, distance: 1.5f, unkillable: true)[0];
        // Gathers the ids of all live effects at each check, up to and including the check at
        // which the wanted one is found. A rival look that starts later is not looked for. An
        // effect left over from another case would be gathered too, which is why this test clears
        // up after itself.
        var seen = new HashSet<Fx>();
        Vector3? where = null;
        arena.Cast(at: foe, position: foe.Position).RunUntil(() =>
        {
            foreach (var effect in Arena.Effects.Where(effect => !effect.Ended))
            {
                // Noted before the comparison, and the loop goes on after a match, so a rival look
                // that is live at the same moment is still caught.
                seen.Add(effect.poolId.resourceId);
                if (effect.poolId.resourceId == shown)
                    where ??= effect.Position;
            }
            // Stops the run at the first sighting; if the limit of 4 passes first, the position
            // stays null and the next assertion fails.
            return where != null;
        }, 4);

        Assert.NotNull(where);
        Assert.True(Vector3.Distance(where.Value.Flat, foe.Position.Flat) < 1.5f, $"shown {Vector3.Distance(where.Value.Flat, foe.Position.Flat):0.0} m from the foe");
        Assert.DoesNotContain(notShown, seen);

        // What the skill raised and threw is put away here, so that none of it falls or lands in the next case.
        foreach (var minion in (arena.Skill as CSkeletonSummoningSkill)?.GetAllSkeletons().ToList() ?? [])
            minion.HpController.Die(minion.Character);
        arena.RunUntil(() => Arena.Projectiles.Count == 0 && Arena.Effects.All(effect => effect.Ended), 6);
    }

    /// <summary>Mods that deal the skill's blows in another element than its own, and that element.</summary>
    public static TheoryData<Hero, Skill, ESkillMod, string> Turns => new()
    {
        { Hero.Warrior, Skill.JumpStrike, Mod1, "lightning" },
        { Hero.Warrior, Skill.ChargeWarrior, Mod1, "lightning" },
        { Hero.Warrior, Skill.ChargeWarrior, Mod2B, "fire" },
        { Hero.Warrior, Skill.Rage, Mod2, "fire" },
        { Hero.Warrior, Skill.Stomp, Mod2A, "fire" },
        { Hero.Warrior, Skill.WheelOfFury, Mod2, "fire" },
        { Hero.Warrior, Skill.RealitySlash, Mod1B, "fire" },
        { Hero.Warrior, Skill.RealitySlash, Mod2B, "fire" },
        { Hero.Witch, Skill.Barrier, Mod1A, "cold" },
        { Hero.Witch, Skill.Nova, Mod2, "fire" },
        { Hero.Witch, Skill.Vortex, Mod1, "physical" },
        { Hero.Witch, Skill.Vortex, Mod2B, "lightning" },
        { Hero.Witch, Skill.TeleportWitch, Mod1, "lightning" },
        { Hero.Witch, Skill.TeleportWitch, Mod2, "cold" },
        { Hero.Rogue, Skill.FlyingDaggers, Mod2, "fire" },
        { Hero.Rogue, Skill.FlyingDaggers, Mod2A, "fire" },
        { Hero.Rogue, Skill.ShadowWalk, Mod1A, "cold" },
        { Hero.Rogue, Skill.ShadowWalk, Mod2A, "fire" },
        { Hero.Rogue, Skill.ShadowWalk, Mod2B, "lightning" },
        { Hero.Rogue, Skill.CollectiveGuilt, Mod2, "fire" },
        { Hero.Rogue, Skill.RealmOfShadows, Mod2, "fire" },
        { Hero.Ruzozav, Skill.SpinningCleave, Mod1A, "fire" },
        { Hero.Ruzozav, Skill.SpinningCleave, Mod1B, "cold" },
        { Hero.Ruzozav, Skill.Slaughter, Mod2, "fire" },
        { Hero.Ruzozav, Skill.SpiritOfSqueaks, Mod2, "fire" },
        { Hero.Ruzozav, Skill.MeatTornado, Mod1, "fire" },
        { Hero.TwistedOne, Skill.Claw, Mod2, "poison" },
        { Hero.Summoner, Skill.SoulEruption, Mod2, "cold" },
        { Hero.Summoner, Skill.SoulRecreation, Mod2, "lightning" },
        { Hero.Summoner, Skill.StaticStorm, Mod1A, "cold" },
        { Hero.Summoner, Skill.StaticStorm, Mod2A, "fire" },
        { Hero.Zod, Skill.GravityWell, Mod2A, "lightning" },
        { Hero.Zod, Skill.GravityWell, Mod2B, "fire" },
        { Hero.Zod, Skill.DeadlySwipe, Mod1A, "poison" },
        { Hero.Zod, Skill.DeathsBreath, Mod2, "poison" },
        { Hero.Zod, Skill.DeathsBreath, Mod2B, "cold" },
        { Hero.Zod, Skill.Decoy, Mod2, "fire" },
        { Hero.Zod, Skill.Decoy, Mod2B, "poison" },
        { Hero.Priest, Skill.PriestSandstorm, Mod2, "fire" },
        { Hero.Priest, Skill.PriestSandstorm, Mod2A, "lightning" },
        { Hero.Priest, Skill.SpearsOfRa, Mod1B, "fire" },
        { Hero.Priest, Skill.MistOfUnderworld, Mod2B, "poison" },
        { Hero.Priest, Skill.UnbreakableAura, Mod1, "fire" },
        { Hero.Northener, Skill.InevitableDeath, Mod1B, "lightning" },
        { Hero.Northener, Skill.InevitableDeath, Mod2A, "poison" },
        { Hero.Zavezoz, Skill.FlashStrike, Mod1, "lightning" },
        { Hero.Zavezoz, Skill.KiAttack, Mod2, "cold" },
        { Hero.Zavezoz, Skill.BladeStorm, Mod2, "lightning" },
        { Hero.Zavezoz, Skill.Flashback, Mod1, "fire" },
        { Hero.Zavezoz, Skill.InnerDemon, Mod1, "lightning" },
    };

    /// <summary>
    /// The icon's colour must equal the element's exactly, while the cast needs only one particle
    /// system with a colour Near it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Turns))]
    public void AModThatTurnsItsSkillsElementShowsThatElementsColourOnItsIconAndInWhatItCasts(Hero hero, Skill skill, ESkillMod mod, string element)
    {
        var colour = ColourOf(element);
        using var arena = Arena.With(hero, skill: skill, mod: mod);
        Assert.Equal(colour, arena.Skill!.SkillInfo.ModColor(mod));

        var foe = arena.Dummies(3, distance: 1.5f, unkillable: true)[1];
        // Her skills that do not summon skeletons themselves get this preparation. It comes before
        // the snapshot below, so effects that it has already started are not taken for those of
        // the cast.
        if (hero == Hero.Summoner && arena.Skill is not CSkeletonSummoningSkill)
            SummonerRank.Raise(arena, 2);

        // Only what this cast starts counts: a lasting look of the case before may still be fading.
        var earlier = Arena.Effects.Select(effect => (effect, effect.Generation)).ToHashSet();
        bool shown = false;
        arena.Cast(at: foe, position: foe.Position);
        // Looks after every tenth of a second and stops at the first match, so only a failing case
        // runs the full 14 seconds.
        for (float seconds = 0; seconds < 14 && !shown; seconds += 0.1f)
        {
            arena.Run(0.1f);
            // An effect counts as new if the pair of object and Generation was not there before,
            // so a known object with a changed Generation still counts. Projectiles are not held
            // against the snapshot: all in flight count, so none may be left over from an earlier
            // case.
            var bodies = Arena.Effects.Where(effect => !effect.Ended && !earlier.Contains((effect, effect.Generation))).Select(effect => effect.SceneObject)
                .Concat(Arena.Projectiles.Select(projectile => projectile.SceneObject));
            // This reads the colours in the recipe, not those of living particles, so a system
            // matches even at a moment when it has none.
            shown = bodies.SelectMany(body => body.GetAllInChildren<ParticleSystem>()).Any(system => system.Recipe.Colors.Any(each => Near(each, colour)));
        }

        Assert.True(shown, $"nothing that {skill} {mod} cast showed {element}");
        // For a skill of another kind the cast gives null and the loop runs over an empty list.
        // ToList copies the skeletons first, so a death that changes the skill's own collection
        // cannot break the loop.
        foreach (var minion in (arena.Skill as CSkeletonSummoningSkill)?.GetAllSkeletons().ToList() ?? [])
            minion.HpController.Die(minion.Character);
        // The next case counts every projectile it finds as its own, so those of this one must be
        // gone.
        arena.RunUntil(() => Arena.Projectiles.Count == 0, 8);
    }

    /// <summary>
    /// The effect belongs to the blows that follow the cast, not to the cast itself, so the test
    /// first finishes the skill and then orders an ordinary attack.
    /// </summary>
    [Fact]
    public void EachBlowOfAFrictiousConcentrationBurnsOnTheFoeItStrikesUnderAFireIcon()
    {
        using var arena = Arena.With(Hero.Rogue, skill: Skill.TotalConcentration, mod: Mod2A);
        Assert.Equal(Elements.Fire, arena.Skill!.SkillInfo.ModColor(Mod2A));
        var foe = arena.Dummies(1, distance: 1.5f, unkillable: true)[0];
        // The attack is ordered only once the skill is no longer in use, so that the blow comes
        // after the cast.
        arena.Cast().RunUntil(() => !arena.Skill!.IsBeingUsed);
        arena.Agent.AttackTarget(foe);
        Vector3? where = null;
        // While no such effect is live, the expression gives null and the run goes on; the first
        // one found leaves its position in the variable and ends the run.
        arena.RunUntil(() => (where = Arena.Effects.FirstOrDefault(effect => !effect.Ended
            && effect.poolId.resourceId == Fx.TotalConcentrationFriction)?.Position) != null, 4);

        Assert.NotNull(where);
        Assert.True(Vector3.Distance(where.Value.Flat, foe.Position.Flat) < 1, $"burnt {Vector3.Distance(where.Value.Flat, foe.Position.Flat):0.0} m from the foe");
        SkillTable.Coast(16);
    }

    /// <summary>
    /// The flames that a falling meteor leaves stream close behind the rock, and none is as large as a wall: left all the way up its
    /// fall, the top of the trail hung in front of the fight camera as a sheet of fire.
    /// </summary>
    [Theory]
    [InlineData(None)]
    [InlineData(Mod2)]
    public void AFallingMeteorsFlamesStayCloseBehindItsRock(ESkillMod mod)
    {
        using var arena = Arena.With(Hero.Witch, skill: Skill.WitchMeteor, mod: mod);
        var foe = arena.Dummies(1, distance: 8, unkillable: true)[0];
        var earlier = Arena.Effects.Select(effect => (effect, effect.Generation)).ToHashSet();
        arena.Cast(at: foe, position: foe.Position);
        // The greatest values over all samples, so a single stray flame at any moment of the fall
        // is enough to fail the test.
        float farthest = 0, largest = 0;
        // Counts sightings, not meteors: one rock that is live for a second adds about 20, at one
        // sample each 0.05 seconds.
        int falls = 0;
        for (float seconds = 0; seconds < 6; seconds += 0.05f)
        {
            arena.Run(0.05f);
            foreach (var rock in Arena.Effects.Where(effect => !effect.Ended && !earlier.Contains((effect, effect.Generation))
                && effect.poolId.resourceId is Fx.Meteor or Fx.MeteorSmall))
            {
                falls++;
                // Particles in world space stay where they were emitted while the rock moves on,
                // so only these can form a trail that is left behind.
                foreach (var system in rock.SceneObject.GetAllInChildren<ParticleSystem>().Where(system => system.Recipe.InWorldSpace))
                {
                    // Takes the largest size that the recipe allows, scaled as the system is,
                    // whether or not a particle has been drawn at that size.
                    largest = MathF.Max(largest, system.Recipe.Size.Max * system.SizeMultiplier);
                    // A flame at the end of its life is drawn at next to nothing: only those still seen count.
                    for (int i = 0; i < system.Count; i++)
                    {
                        if (system.OpacityOf(i) >= 0.1f)
                            farthest = MathF.Max(farthest, Vector3.Distance(system.PositionOf(i), rock.Position));
                    }
                }
            }
        }

        // Without a sighting both maxima would still be zero and the two limits below would hold
        // without having tested anything.
        Assert.True(falls > 0, "no meteor fell");
        Assert.True(farthest < 6, $"a flame was left {farthest:0.0} m up the fall");
        Assert.True(largest < 2.6f, $"a flame of the trail was {largest:0.0} m across");
        arena.RunUntil(() => Arena.Effects.All(effect => effect.Ended), 8);
        SkillTable.Coast(16);
    }

    /// <summary>
    /// The portals come and go while the camera follows her: where she lands, the portal's mark stays in her icon's violet until the
    /// camera has caught up with her, a second after the landing.
    /// </summary>
    [Fact]
    public void ATeleportLeavesItsVioletMarkWhereSheLandsUntilTheCameraHasFollowed()
    {
        using var arena = Arena.With(Hero.Witch, skill: Skill.TeleportWitch);
        var spot = arena.Ahead(6);
        // The run stops when the skill has taken effect, then goes on for one more second, the
        // time that the mark has to last.
        arena.Cast(position: spot).RunUntil(() => arena.Skill!.DidEffect, 4).Run(1);

        var marks = Arena.Effects.Where(effect => !effect.Ended && Vector3.Distance(effect.Position.Flat, arena.Agent.Position.Flat) < 1).ToList();
        // A live effect is not enough: the system in the icon's colour must still hold particles,
        // since an effect can outlast the last of them.
        Assert.Contains(marks, mark => mark.SceneObject.GetAllInChildren<ParticleSystem>()
            .Any(system => system.Count > 0 && system.Recipe.Colors.Any(each => Near(each, arena.Skill!.SkillInfo.ModColor(None)))));
        arena.RunUntil(() => Arena.Effects.All(effect => effect.Ended), 6);
        SkillTable.Coast(20);
    }

    [Fact]
    public void ARealitySlashTearsItsLaneInItsIconsVioletAndLightsNoMoreThanTheLane()
    {
        using var arena = Arena.With(Hero.Warrior, skill: Skill.RealitySlash);
        // Pins the icon's colour to Magic, so that the comparison of the layers with Magic below
        // is also one with the icon.
        Assert.Equal(Elements.Magic, arena.Skill!.SkillInfo.ModColor(None));
        var foe = arena.Dummies(1, distance: 4, unkillable: true)[0];
        CVisualEffect? slash = null;
        // Keeps the effect itself, not just its position, because its particle layers are examined
        // below.
        arena.Cast(at: foe, position: foe.Position).RunUntil(() =>
            (slash = Arena.Effects.FirstOrDefault(effect => !effect.Ended && effect.poolId.resourceId == Fx.RealitySlash)) != null, 4);

        Assert.NotNull(slash);
        // A layer with neither burst nor rate emits nothing of its own, so its size and colour do
        // not matter here.
        var layers = slash.SceneObject.GetAllInChildren<ParticleSystem>().Select(system => system.Recipe).Where(recipe => recipe.Burst > 0 || recipe.Rate > 0).ToList();
        Assert.Contains(layers, recipe => recipe.Colors.Any(each => Near(each, Elements.Magic)));

        // Sideways from the lane's middle, in metres: how far each layer's emitter and its particles reach.
        const float LaneWidth = 2.2f;
        foreach (var recipe in layers)
        {
            // A box is given by its full width, so half of it lies to each side; other shapes
            // already give their reach as a radius.
            float emitter = recipe.Shape switch
            {
                EmitterShape.Box => recipe.Box.X / 2,
                _ => recipe.Radius,
            };
            // A particle born at the emitter's edge sticks out by half its size. A box 3 wide with
            // particles up to 1 across reaches 1.5 + 0.5 = 2.0, within the limit of 2.2.
            float reach = emitter + recipe.Size.Max / 2;
            Assert.True(reach <= LaneWidth, $"a layer of the slash reaches {reach:0.0} m to the side of a {LaneWidth} m lane");
        }
        arena.RunUntil(() => Arena.Effects.All(effect => effect.Ended), 6);
        SkillTable.Coast(20);
    }

    /// <summary>Mods of Inevitable Death, and the element that the spears of its kills deal.</summary>
    public static TheoryData<ESkillMod, string> Spears => new() { { None, "cold" }, { Mod2, "cold" }, { Mod1B, "lightning" }, { Mod2A, "poison" } };

    /// <summary>
    /// The spears come from a kill, so the skill is cast first and a foe is then struck dead by an
    /// ordinary attack.
    /// </summary>
    [Theory]
    [MemberData(nameof(Spears))]
    public void TheSpearsThatAKillBurstsIntoAreOfTheElementThatTheyDeal(ESkillMod mod, string element)
    {
        using var arena = Arena.With(Hero.Northener, skill: Skill.InevitableDeath, mod: mod);
        // With a single hit point the first blow that lands kills, which is what sets off the
        // burst.
        var victim = arena.Dummy(arena.Ahead(1.4f), hp: 1);
        arena.Cast().RunUntil(() => !arena.Skill!.IsBeingUsed);
        arena.Agent.AttackTarget(victim);
        arena.RunUntil(() => Arena.Projectiles.Count > 0, 4);

        // Colours are gathered from all spears together at the moment they appear, before they can
        // hit something and vanish.
        var colours = Arena.Projectiles.SelectMany(projectile => projectile.SceneObject.GetAllInChildren<ParticleSystem>())
            .SelectMany(system => system.Recipe.Colors).ToList();
        Assert.Equal(4, Arena.Projectiles.Count);
        Assert.Contains(colours, each => Near(each, ColourOf(element)));
        // The other elements of the table must be absent altogether: for "poison", no spear may
        // hold a colour near cold or lightning.
        foreach (var other in new[] { "cold", "lightning", "poison" }.Where(other => other != element))
            Assert.DoesNotContain(colours, each => Near(each, ColourOf(other)));
        arena.RunUntil(() => Arena.Projectiles.Count == 0, 4);
        SkillTable.Coast(16);
    }

    /// <summary>
    /// Poison is the fallback for every word not listed, so a new element needs its own arm before
    /// a table uses it.
    /// </summary>
    private static Color ColourOf(string element) => element switch
    {
        "fire" => Elements.Fire,
        "cold" => Elements.Cold,
        "lightning" => Elements.Lightning,
        "physical" => Elements.Physical,
        _ => Elements.Poison,
    };

    /// <summary>
    /// A colour of the element's hue, bright and full enough to be seen as it; for bare steel, whose colour is pale, one all but its own.
    /// </summary>
    private static bool Near(Color seen, Color element)
    {
        // A pale colour has no dependable hue, so the channel differences are summed instead: 0.03
        // off in each gives 0.09 and passes, 0.05 in each gives 0.15 and fails.
        if (element == Elements.Physical)
            return MathF.Abs(seen.R - element.R) + MathF.Abs(seen.G - element.G) + MathF.Abs(seen.B - element.B) < 0.12f;

        var (hue, saturation, value) = Hsv(seen);
        var (wanted, _, _) = Hsv(element);
        // Hue is a circle, so the shorter way round counts: 350 and 10 are 340 apart one way but
        // 20 the other, and so are near.
        float apart = MathF.Abs(hue - wanted) % 360;
        return saturation > 0.3f && value > 0.35f && MathF.Min(apart, 360 - apart) < 25;
    }

    /// <summary>
    /// Gives the hue in degrees from 0 up to but not including 360; saturation and value lie
    /// between 0 and 1 when the channels do.
    /// </summary>
    private static (float Hue, float Saturation, float Value) Hsv(Color color)
    {
        float max = MathF.Max(color.R, MathF.Max(color.G, color.B)), min = MathF.Min(color.R, MathF.Min(color.G, color.B)), span = max - min;
        // Greys and black have no hue, and the divisions below would be by nothing or next to it.
        // The saturation of 0 makes Near turn them down.
        if (span < 1e-4f)
            return (0, 0, max);
        // The largest channel picks the third of the circle and the other two the place in it, in
        // units of 60 degrees: (1, 0.5, 0) gives 0.5, which is 30 degrees.
        float hue = max == color.R ? (color.G - color.B) / span : max == color.G ? 2 + (color.B - color.R) / span : 4 + (color.R - color.G) / span;
        // Reds that lean to blue come out negative: (1, 0, 0.5) gives -30, which the added 360
        // turns into 330.
        return ((hue * 60 + 360) % 360, span / max, max);
    }
}
