/*
 * Follows pooled objects from the template through taking, returning, scene changes and
 * destruction, and also covers the simpler pool of plain objects. The constructor builds one
 * template with a pool size of two and hands it to the controller, and the tests then draw clones
 * by the shared id. Destruction shows only after a Step, so tests that expect clones to vanish run
 * one first. The nested Pooled type counts its returns and checks the order of the pool's
 * callbacks.
 */
namespace DizuzezoLegend.Tests;

public class PoolTests : PlatformTest
{
    private const int Id = 7;

    private readonly Controller pools = new();
    private readonly Pooled template;

    public PoolTests()
    {
        template = Template.Build(() => new SceneObject("Arrow").Add(new Pooled { poolSize = 2, canReinit = true, controller = pools }));
        // The timer has to be on the template before Init, since the clones are made from the
        // template as it stands then.
        template.SceneObject.Add<CReturnToPoolAfterTime>();
        pools.Init([template]);
    }

    [Fact]
    public void Objects_go_out_in_the_order_they_came_back_and_come_back_once()
    {
        var (first, second) = (Take(), Take());
        // Each use of a clone has its own generation, so a holder can tell that its clone has
        // since been handed to someone else.
        var use = second.Generation;
        second.ReturnToPool();
        second.ReturnToPool();
        first.ReturnToPool();
        Assert.Equal((1, false), (second.returns, second.SceneObject.ActiveSelf));
        // The pool is a queue: second came back first and so goes out first. The next Take finds
        // it empty and gets a new clone.
        Assert.Equal([second, first], [Take(), Take()]);
        Assert.NotEqual(use, second.Generation);
        Assert.DoesNotContain(Take(), new[] { first, second });
    }

    [Fact]
    public void Pools_outlive_scenes_and_are_trimmed_oldest_first()
    {
        // Three clones from a pool of two leave one too many. Init in the next scene trims back to
        // two and drops the one taken first.
        Pooled[] taken = [Take(), Take(), Take()];
        Scenes.Register("Next", _ => { });
        Scenes.LoadNow("Next");
        pools.Init([template]);
        Step();
        Assert.Equal([false, true, true], taken.Select(clone => clone.Exists()));

        // An empty template list with this flag removes the pool itself, so a later Get logs the
        // unknown id and gives null.
        pools.Init([], pRemoveExcess: true);
        Step();
        Assert.DoesNotContain(taken, clone => clone.Exists());
        ExpectError("Identifikátor '7'");
        Assert.Null(pools.Get(Id));
    }

    [Fact]
    public void Renewing_drops_the_clones_that_served_and_keeps_those_that_never_went_out_until_the_next_scene_fills_the_pool_again()
    {
        // Two clones wait from the start: one serves a scene, the other never goes out. The pool is not one that re-initialises itself.
        template.canReinit = false;
        var served = Take();
        // The waiting clone is inactive and hangs under the same parent as the served one, so it
        // can be found without taking it out.
        var waiting = served.Transform.Parent!.SceneObject.GetAllInChildren<Pooled>(includeInactive: true).Single(clone => clone != served);
        served.ReturnToPool();
        pools.Renew();
        Step();
        Assert.False(served.Exists());
        Assert.Equal(1, pools.Count());

        // Filled up again only once the next scene asks for the pool.
        pools.Init([template]);
        Assert.Equal(2, pools.Count());
        Pooled[] after = [Take(), Take()];
        Assert.Equal(waiting, after[0]);
        Assert.All(after, clone => Assert.True(clone.Exists() && clone.IsActive && clone != served));
    }

    [Fact]
    public void A_destroyed_clone_is_never_handed_out()
    {
        // This uses up one of the two clones, which makes the destroyed one below the only
        // candidate left waiting.
        Take();
        var doomed = Take();
        doomed.ReturnToPool();
        doomed.SceneObject.DestroyNow();
        Assert.True(pools.Get(Id).Exists());
    }

    [Fact]
    public void A_timed_object_returns_by_itself()
    {
        var clone = Take();
        RunFor(2.9f);
        Assert.True(clone.IsActive);
        // The two runs bracket the timer: still active after 2.9 seconds, back in the pool by 3.1.
        RunFor(0.2f);
        Assert.False(clone.IsActive);
    }

    private Pooled Take() => pools.Get<Pooled>(Id)!;

    [Fact]
    public void A_pool_of_plain_objects_hands_back_what_was_returned_and_drops_kinds_it_never_gave()
    {
        var pool = new CGenericsPool();
        var first = pool.Get<Plain>();
        pool.Return(first);
        Assert.Equal(1, first.returns);
        Assert.Same(first, pool.Get<Plain>());
        Assert.NotSame(first, pool.Get<Plain>());

        var stranger = new Other();
        // The pool was never asked for this type, so it drops the object without calling its
        // return callback.
        pool.Return(stranger);
        Assert.Equal(0, stranger.returns);
    }

    private sealed class Plain : CGenericsPool.IGenericPoolElement
    {
        public int returns;

        public void OnReturnToPool() => returns++;
    }

    private sealed class Other : CGenericsPool.IGenericPoolElement
    {
        public int returns;

        public void OnReturnToPool() => returns++;
    }

    [Shared]
    private sealed class Controller : CPoolControllerBase
    {
        public int Count() => poolDatabase[Id].GetAllObjectsCount();
    }

    private sealed class Pooled : CPoolIdBase, IPoolable
    {
        public Controller controller = null!;
        public int returns;

        public override int GetId() => Id;
        public override CPoolControllerBase GetPoolController() => controller;
        void IPoolable.OnPoolInit() => returns = 0;
        /// <summary>
        /// The clone must already be active when this callback runs.
        /// </summary>
        void IPoolable.OnGetFromPool() => Assert.True(IsActive);

        void IPoolable.OnReturnToPool()
        {
            returns++;
            // Returning again from inside the callback must do nothing. The pool has to mark the
            // clone as returned before it calls here, or the calls would nest without end.
            ReturnToPool();
        }
    }
}
