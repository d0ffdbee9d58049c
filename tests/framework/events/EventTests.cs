/*
 * Exercises the two ways to publish an event: EventBus objects, and the static EventManager, which
 * finds subscribers by event type. Callbacks A, B and C append their letter to _calls, so
 * assertions can check who was called and in what order. TestLoop collects logged errors, and its
 * Step and Run let scene loads and clean-up take place. EventManager's subscriptions can outlive a
 * test, so its count is compared with an earlier one.
 */
namespace Tarvik.Framework.Tests.Events;

public class EventTests
{
    private readonly List<string> _calls = [];
    private readonly EventBus _bus = new();

    [Fact]
    public void A_subscriber_that_throws_is_logged_and_stops_nobody()
    {
        using var loop = new TestLoop();
        var bus = new EventBus<int>();
        // The throwing subscriber comes first, so the second is reached only if the fire goes on
        // after the error. It is logged on both fires, which shows that a failure does not
        // unsubscribe it.
        bus.Subscribe(this, _ => throw new FormatException());
        bus.Subscribe(this, value => _calls.Add($"got {value}"));

        bus.Fire(1);
        bus.Fire(2);

        Assert.Equal(["got 1", "got 2"], _calls);
        Assert.Equal(2, loop.Errors.Count(entry => entry.Exception?.Message == "Failed to call event callback for Int32"));
    }

    [Fact]
    public void Changes_during_a_fire_take_effect_in_that_fire()
    {
        using var loop = new TestLoop();
        // A is removed while the fire is under way and is not called, although it was there at the
        // start; C, added at the same moment, is called last. Subscribing B again with a null
        // owner adds no second call.
        _bus.Subscribe(this, () =>
        {
            _bus.Unsubscribe(A);
            _bus.Subscribe(this, C);
        });
        _bus.Subscribe(this, A);
        _bus.Subscribe(this, B);
        _bus.Subscribe(null, B);

        _bus.Fire();

        Assert.Equal(["B", "C"], _calls);
    }

    [Fact]
    public void Subscribing_after_two_unsubscriptions_lasts()
    {
        using var loop = new TestLoop();
        // The second Unsubscribe finds nothing to remove. It must not stay pending and cancel the
        // later Subscribe, and two fires are needed because such a leftover could strike after the
        // first.
        _bus.Subscribe(this, A);
        _bus.Unsubscribe(A);
        _bus.Unsubscribe(A);
        _bus.Subscribe(this, A);

        _bus.Fire();
        _bus.Fire();

        Assert.Equal(["A", "A"], _calls);
    }

    [Fact]
    public void A_nested_fire_does_not_make_the_outer_one_skip_a_subscriber()
    {
        using var loop = new TestLoop();
        // The subscriber leaves before firing again, or it would call itself without end. If the
        // inner fire closed the gap in the list, the outer one's position would slip past A.
        _bus.Subscribe(this, LeaveAndFireAgain);
        _bus.Subscribe(this, A);
        _bus.Subscribe(this, B);

        _bus.Fire();

        Assert.Equal(["A", "B", "A", "B"], _calls);

        void LeaveAndFireAgain()
        {
            _bus.Unsubscribe(LeaveAndFireAgain);
            _bus.Fire();
        }
    }

    [Fact]
    public void A_scene_load_ends_the_subscriptions_of_the_components_it_destroyed()
    {
        using var loop = new TestLoop();
        Scenes.Source = _ => [];
        // The count is the whole process's, so first let a load end what earlier tests left behind.
        Scenes.Load("Before");
        loop.Step(2);
        var before = EventManager.CountSubscriptions();
        // Two subscriptions belong to the doomed transform and one, C, to the test itself; A is
        // taken back at once and no longer counts, hence + 3.
        var doomed = SceneObject.Create("view").Transform;
        EventManager.Subscribe<Served>(doomed, _ => A());
        _bus.Subscribe(doomed, B);
        _bus.Subscribe(this, C);
        _bus.Subscribe(this, A);
        _bus.Unsubscribe(A);
        Assert.Equal(before + 3, EventManager.CountSubscriptions());

        Scenes.Load("Next");
        loop.Step(2);
        EventManager.Fire(new Served(1));
        _bus.Fire();

        Assert.Equal(["C"], _calls);
        Assert.False(EventManager.HasWatchers<Served>());
        Assert.Equal(before + 1, EventManager.CountSubscriptions());
    }

    [Fact]
    public void An_event_that_is_never_fired_still_lets_go_of_those_who_unsubscribed()
    {
        using var loop = new TestLoop();
        // Kept in a variable because unsubscribing needs the same delegate; a lambda written twice
        // makes two.
        Action<Served> callback = _ => A();
        EventManager.Subscribe(this, callback);
        EventManager.Unsubscribe(callback);
        _bus.Subscribe(this, A);
        _bus.Unsubscribe(A);

        // Nothing is fired here, so the removal has to come from the running loop.
        loop.Run(10.1);

        Assert.False(EventManager.HasWatchers<Served>() || _bus.Handler.HasWatchers);
    }

    [Fact]
    public void Firing_allocates_nothing()
    {
        using var loop = new TestLoop();
        var total = 0;
        EventManager.Subscribe<Paid>(this, paid => total += paid.Coins);
        _bus.Subscribe(this, () => total++);
        // One round before measuring takes first-call costs out of the count. A round adds 2 + 1,
        // so 1,001 rounds make 3,003.
        FireBoth();

        var before = ThreadAllocations.Start();
        for (var i = 0; i < 1000; i++)
            FireBoth();

        Assert.Equal((0, 3003), (ThreadAllocations.Since(before), total));

        void FireBoth()
        {
            EventManager.Fire(new Paid(2));
            _bus.Fire();
        }
    }

    // Done on a worker while the title shows: it must neither subscribe nor trip over a type that cannot be an event's.
    [Fact]
    public void Compiling_ahead_for_any_types_subscribes_nothing_and_the_events_still_work()
    {
        using var loop = new TestLoop();
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            // An exception that escapes a thread ends the process, so it is carried over to the
            // test thread and checked after Join.
            try
            {
                // Cooked is used by no other test, so HasWatchers could only be true below if
                // Prepare itself had subscribed something.
                EventManager.Prepare([typeof(Cooked), typeof(KeyValuePair<,>), typeof(string), typeof(int)]);
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        worker.Start();

        Assert.True(worker.Join(TimeSpan.FromSeconds(30)));
        Assert.Null(failure);
        Assert.False(EventManager.HasWatchers<Cooked>());
        Action<Cooked> callback = cooked => _calls.Add($"cooked {cooked.Dishes}");
        EventManager.Subscribe(this, callback);
        EventManager.Fire(new Cooked(3));
        EventManager.Unsubscribe(callback);
        Assert.Equal(["cooked 3"], _calls);
    }

    [Fact]
    public void A_clone_gets_a_bus_of_its_own()
    {
        using var loop = new TestLoop();
        // A is subscribed on the original alone, so a call recorded after the clone fires would
        // mean that both share one EventBus.
        var original = SceneObject.Create("publisher").Add(new Publisher());
        original.Changed.Subscribe(this, A);

        original.Clone().Changed.Fire();

        Assert.Empty(_calls);
    }

    private void A() => _calls.Add("A");

    private void B() => _calls.Add("B");

    private void C() => _calls.Add("C");

    private readonly record struct Served(int Dishes);

    private readonly record struct Paid(int Coins);

    private readonly record struct Cooked(int Dishes);

    private sealed class Publisher : Behaviour
    {
        public readonly EventBus Changed = new();
    }
}
