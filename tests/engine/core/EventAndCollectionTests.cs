/*
 * Tests the event type, the reusable arrays, the list pool and the subject with its observers,
 * mostly for what happens when their contents change at awkward moments. Listeners append letters
 * to a shared string or add to a list, so one comparison shows both who was called and in which
 * order. The nested component types serve the observer test and the test of a listener that is
 * destroyed early.
 */
namespace DizuzezoLegend.Tests;

public class EventAndCollectionTests : PlatformTest
{
    /// <summary>
    /// Each of the methods A to D adds its own letter, so the text is the order of calls. It starts
    /// empty for each test, because xUnit makes a new instance.
    /// </summary>
    private string calls = "";

    [Fact]
    public void A_listener_is_held_once_and_a_new_one_takes_the_freed_place()
    {
        // The repeated A and the null are ignored, which leaves A, B, C. Removing B frees the
        // second place and D takes it, so the result is ADC, not ACD.
        var raised = new CEvent() + A + B + C + A + null;
        raised -= B;
        raised += D;
        raised.Invoke();
        Assert.Equal("ADC", calls);
    }

    [Fact]
    public void Events_with_two_and_three_values_add_and_remove_listeners_alike()
    {
        var said = new List<string>();
        Action<string, int> twice = (name, count) => said.Add($"{name}{count}");
        Action<string, int, bool> thrice = (name, count, loud) => said.Add($"{name}{count}{(loud ? "!" : "")}");
        var pair = new CEvent<string, int>() + twice + twice + null;
        var triple = new CEvent<string, int, bool>() + thrice + thrice;
        pair.Invoke("wolf", 2);
        triple.Invoke("boar", 3, true);
        pair -= twice;
        triple -= thrice;
        pair.Invoke("wolf", 4);
        triple.Invoke("boar", 5, false);
        Assert.Equal(["wolf2", "boar3!"], said);
    }

    [Fact]
    public void A_reusable_array_of_references_lets_go_of_them_when_cleared_with_nulls()
    {
        var array = new CNonAllocArray<string>(3);
        array.Add("sword");
        array.Add("shield");
        array.ClearAndNull();
        Assert.Equal((0, null, null), (array.Count, array.Array[0], array.Array[1]));
    }

    [Fact]
    public void Changes_during_a_pass_count_from_the_next_and_a_pass_allocates_nothing()
    {
        var raised = new CEvent();
        // The first pass still calls B, though this listener has just removed it, and does not yet
        // call C. The second pass calls C alone, which makes "BC".
        raised += () => raised = raised - B + C;
        raised += B;
        raised.Invoke();
        raised.Invoke();
        Assert.Equal("BC", calls);

        var quiet = new CEvent<int>() + (_ => { });
        // This first call keeps one-time costs, such as compiling the method, out of the
        // measurement below.
        quiet.Invoke(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        quiet.Invoke(1);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void A_list_returned_twice_is_handed_out_once()
    {
        List<int> list = [1];
        list.ClearAndPool();
        // If the second return stored the list again, two later callers would share one list. The
        // last assertion would then get the same instance a second time.
        list.ClearAndPool();
        Assert.Same(list, CGenericListsPool<int>.GetList());
        Assert.Empty(list);
        Assert.NotSame(list, CGenericListsPool<int>.GetList());
    }

    [Fact]
    public void A_reusable_array_counts_from_its_dequeue_offset()
    {
        var array = new CStructNonAllocArray<int>(2);
        // Four values go into an array made for two. Dequeue takes the 9 and leaves 3, 1, 2;
        // sorting and reversing give 3, 2, 1, and removing 2 leaves a zero in its place.
        array.CopyFrom([9, 3, 1, 2]);
        Assert.Equal(9, array.Dequeue());
        Assert.False(array.Add(4, false));
        array.Sort(Comparer<int>.Default);
        array.Reverse();
        array.Remove(2, EqualityComparer<int>.Default);
        Assert.Equal([3, 0, 1], array.ToList());
        array.Shuffle();
        // No value may stay where it was. A plain random shuffle would fail this from time to
        // time.
        Assert.True(array[0] != 3 && array[1] != 0 && array[2] != 1);
    }

    [Fact]
    public void A_subject_goes_on_working_after_an_observer_has_thrown()
    {
        var subject = new SceneObject { Tag = "subject" }.Add<Subject>();
        // Observers look the subject up by its tag, so the tagged object has to exist before the
        // first observer is added.
        var faulty = new SceneObject().Add(new Observer { refreshed = () => throw new InvalidOperationException() });
        Assert.Throws<InvalidOperationException>(subject.RefreshAll);
        subject.Detach(faulty);
        new SceneObject().Add(new Observer { refreshed = A });
        subject.RefreshAll();
        Assert.Equal("A", calls);
    }

    [Fact]
    public void A_component_destroyed_before_it_was_ever_switched_on_is_let_go_when_another_listens()
    {
        var language = new CEvent<int>();
        var hidden = new SceneObject();
        // Switching the object off before the component is added means the listener is never
        // switched on, not even once before it is destroyed.
        hidden.SetActive(false);
        var never = hidden.Add<Listener>();
        language.AddListener(never.Hear);
        hidden.DestroyNow();

        var shown = new SceneObject().Add<Listener>();
        // Adding this listener is what drops the destroyed one, so the count below is 1 and not 2.
        language.AddListener(shown.Hear);
        language.Invoke(1);
        Assert.Equal(1, language.ListenerCount);
        Assert.Equal((0, 1), (never.Heard, shown.Heard));
    }

    private void A() => calls += "A";
    private void B() => calls += "B";
    private void C() => calls += "C";
    private void D() => calls += "D";

    private sealed class Subject : CSubject;

    private sealed class Listener : Component
    {
        public int Heard { get; private set; }

        public void Hear(int times) => Heard += times;
    }

    private sealed class Observer : CObserver
    {
        public Action refreshed = null!;

        public override void Refresh() => refreshed();
        protected override void InitSubject() => LoadSubjectByTag("subject");
    }
}
