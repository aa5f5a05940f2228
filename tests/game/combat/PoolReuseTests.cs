/*
 * Checks that an agent taken from the pool carries nothing over from its last use. Describe turns
 * the state of an agent into text, and the first test compares a fresh dummy with one that was
 * changed in many ways, despawned and fetched again through TakeUntil. The second test uses a weak
 * reference from BumpInto to see whether an agent's path follower still holds a collider that has
 * been destroyed.
 */
using System.Runtime.CompilerServices;

namespace DizuzezoLegend.Tests;

/// <summary>Agents, their models and their abilities go back to pools; whoever gets one next must find it as new.</summary>
[Collection(Arena.Collection)]
public class PoolReuseTests
{
    [Fact]
    public void AnAgentFromThePoolInheritsNothingFromItsLastCharacter()
    {
        using var arena = Arena.With(ECharacterId.Warrior);
        // Kept as text, so nothing that happens to this agent later can change what is compared.
        var fresh = Describe(arena.Dummy(arena.Ahead(3)));

        var used = arena.Dummy(arena.Ahead(4));
        used.IsTemporaryClone = true;
        Assert.True(used.TryAddCustomInstantRevive(_ => { }));
        used.AttackAbility.OnProjectileHit = (_, _, _) => throw new InvalidOperationException("The last owner's explosion");
        used.OnUse.AddListener(() => { });
        used.OnReturnToPoolEvent.AddListener(_ => { });
        used.SetCanDie(false);
        used.Transform.LocalScale = new Vector3(2);
        used.TryStun(1, stagger: true);
        used.BuffController.AddBuff(CDizuzezoLegend.Instance.BuffManager.GetConfig(CBuff.EId.Chilled).Create(50), 30);
        used.DissolveTemporary(5);
        used.HpController.TakeDamages([new SDamage(EDamageType.Physical, 1)], new CDamagingAbilityInstanceInfo(arena.Hero));
        arena.Run(0.5f);
        // Without this, the equality at the end could hold just because Describe does not show the
        // changes made above.
        Assert.NotEqual(fresh, Describe(used));

        arena.Despawn(used);
        var again = TakeUntil(arena, used);
        Assert.Equal(fresh, Describe(again));

    }

    [Fact]
    public void AnAgentLetsGoOfWhatItsPathFollowerBumpedInto()
    {
        // The pools outlive the mission, so whatever an agent's last look ahead found would keep the mission's scene alive.
        using var arena = Arena.With(ECharacterId.Warrior);
        var walker = arena.Dummy(arena.Ahead(3));
        // Only a weak reference comes back. BumpInto is not inlined, so its strong references to
        // the thing and its collider end with its own frame and cannot keep them alive in this
        // one.
        var bumped = BumpInto(walker.Get<CAIPath>()!, arena.Ahead(5));
        arena.Run(0.1f);

        // The first collection finds what is unreachable, the wait lets finalizers run, and the
        // second collection frees what was held only for them.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(bumped.IsAlive);
    }

    /// <summary>Puts a solid thing where the follower looks, lets it look, and destroys the thing.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference BumpInto(CAIPath follower, Vector3 at)
    {
        var thing = new SceneObject("Crate") { Layer = Layers.Hittable, Transform = { Position = at + Vector3.Up } };
        var collider = thing.Add<SphereCollider>();
        // Proves that the thing can be found at all, as otherwise the follower would have nothing
        // to let go of. The ray runs from 1 below the point to 2 above it, and the sphere's centre
        // lies 1 above.
        Assert.Equal(1, Physics.Raycast(at + Vector3.Down, Vector3.Up, new RaycastHit[5], 3, CPhysicsLayers.OnlyHittableLayerMask, ignoreTriggers: true));
        follower.CheckOtherObstacles(at);
        thing.Destroy();
        return new WeakReference(collider);
    }

    /// <summary>Spawns dummies until the pool hands out that agent again; the pool gives out the one free longest first.</summary>
    private static CAgent TakeUntil(Arena arena, CAgent wanted)
    {
        // The dummies taken on the way are not given back, so every round gets another agent until
        // the wanted one comes up. The limit ends the search if it never does.
        for (int i = 0; i < 200; i++)
        {
            if (arena.Dummy(arena.Ahead(4)) is var taken && taken == wanted)
                return taken;
        }

        throw new InvalidOperationException("The pool never gave the agent back");
    }

    /// <summary>
    /// The pool test sees only what is printed here: state newly added to an agent goes unchecked
    /// until it has a place in this text.
    /// </summary>
    private static string Describe(CAgent agent) => string.Join("\n",
        $"clone {agent.IsTemporaryClone}, custom revive {agent.HasCustomInstantRevive}, can die {agent.CanDie}, down {agent.IsDown}",
        $"dead {agent.IsDead}, stunned {agent.IsStunned}, frozen {agent.IsFrozen}, resistant {agent.IsImmobilizeResistant}, busy {agent.IsBusy}",
        $"dissolving {agent.IsReviving}, projectile hook {agent.AttackAbility.OnProjectileHit != null}, scale {agent.Transform.LocalScale}",
        $"listeners {agent.OnUse.ListenerCount} {agent.OnAttack.ListenerCount} {agent.OnTeleport.ListenerCount} {agent.OnReturnToPoolEvent.ListenerCount}",
        $"attack listeners {agent.AttackAbility.OnLoadPointEvent.ListenerCount} {agent.AttackAbility.OnRecoverPointEvent.ListenerCount}",
        $"buffs {agent.BuffController.BuffDurations.Count}, attributes {agent.AttributeController.Attributes.Count}, skills {agent.SkillController.SkillsCount}",
        $"hp {agent.HpController.HpRatio}, model {agent.Model.Config.Id} shown {agent.Model.SceneObject.ActiveSelf}",
        $"struck by {agent.LastStruckBy?.Name ?? "nobody"}");
}
