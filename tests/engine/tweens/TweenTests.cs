/*
 * Tests tweens and sequences by running a TestLoop for exact times and reading where the value
 * stands. Tweens made by To drive the shared _value, and callbacks made by Note add their names to
 * _calls. Each test opens its loop before it makes a tween, and nothing moves until that loop
 * runs. Linear easing lets the expected values be worked out by plain proportion.
 */
namespace Tarvik.Engine.Tests;

public sealed class TweenTests
{
    private readonly List<string> _calls = [];
    private float _value;

    [Fact]
    public void Append_goes_after_the_longest_step_and_reads_its_start_when_it_begins()
    {
        using var loop = new TestLoop();
        // The joined tween lasts 1 s, so the second Append begins at 1 s, not at 0.5 s. At 1.25 s
        // it is halfway from 10 to 20, at 15. The callback at 1.5 s sets 100, and the last tween
        // must start from that: 150 at 2 s, 200 at 2.5 s.
        var sequence = new Sequence()
            .Append(To(10, 0.5f))
            .Join(Tween.Value(0, 1, 1, _ => { }))
            .Append(To(20, 0.5f))
            .AppendCallback(() => _value = 100)
            .Append(To(200, 1))
            .OnComplete(Note("done"));

        loop.Run(0.75);
        Assert.Equal(10, _value);
        loop.Run(0.5);
        Assert.Equal(15, _value, 0.01);
        loop.Run(0.75);
        Assert.Equal(150, _value, 0.01);
        loop.Run(0.5);
        Assert.Equal(200, _value);
        Assert.Equal(["done"], _calls);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_sequence_without_length_waits_for_the_next_update_and_a_callback_may_kill_it()
    {
        using var loop = new TestLoop();
        var sequence = new Sequence().AppendCallback(Note("first"));
        // Nothing has run yet, so steps can still be added to a sequence of zero length. Killing
        // it from within drops both the following callback and OnComplete.
        sequence.AppendCallback(() => sequence.Kill()).AppendCallback(Note("never")).OnComplete(Note("never"));
        Assert.Empty(_calls);

        loop.Step(2);

        Assert.Equal(["first"], _calls);
        Assert.False(sequence.IsActive);
    }

    [Theory]
    [InlineData(true, "step middle done")]
    [InlineData(false, "done")]
    public void Completing_jumps_to_the_end_with_or_without_the_inner_callbacks(bool withCallbacks, string expected)
    {
        using var loop = new TestLoop();
        var sequence = new Sequence().Append(To(1, 1).OnComplete(Note("step"))).AppendCallback(Note("middle")).Append(To(5, 1));
        sequence.OnComplete(Note("done"));
        loop.Step();

        // Without inner callbacks only the sequence's own OnComplete is heard, but the value still
        // reaches 5. Running on for 3 s shows that nothing is called twice.
        sequence.Complete(withCallbacks);
        loop.Run(3);

        Assert.Equal(5, _value);
        Assert.Equal(expected, string.Join(' ', _calls));
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 2)]
    [InlineData(LoopType.Yoyo, 7.5f, 1)]
    public void A_looped_sequence_plays_again_from_the_start_or_backwards(LoopType type, float expected, int callbacks)
    {
        using var loop = new TestLoop();
        // After the delay, 1.25 s of play remain at the check. Restart is 0.25 s into its second
        // round: 2.5, with "begin" heard again. Yoyo is on its way back from 10: 7.5, without
        // passing "begin" a second time.
        new Sequence().AppendCallback(Note("begin")).Append(To(10, 1)).SetLoops(-1, type).SetDelay(0.5f);

        loop.Run(1.75);

        Assert.Equal(expected, _value, 0.01);
        Assert.Equal(callbacks, _calls.Count);
    }

    [Fact]
    public void A_restarted_tween_plays_again_from_its_first_values_and_one_with_a_dead_target_just_ends()
    {
        using var loop = new TestLoop();
        var looping = To(10, 1).SetRelative().SetLoops(-1);
        var doomed = SceneObject.Create("doomed");
        var orphan = doomed.Transform.TweenScale(2, 0.5f).OnComplete(Note("never"));
        // Destroyed before the first update, so the tween has no target when its turn comes; it
        // ends without calling OnComplete.
        doomed.Destroy();
        loop.Run(0.5);
        Assert.Equal(5, _value, 0.01);

        // Restart puts the first value back at once, without waiting for the loop. Were the
        // relative start read anew, the tween would go on from 5.
        looping.Restart();
        Assert.Equal(0, _value);
        loop.Run(0.25);

        Assert.Equal(2.5f, _value, 0.01);
        Assert.Empty(_calls);
        Assert.False(orphan.IsActive);
    }

    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    public void A_path_reports_each_waypoint_and_ends_on_the_last(PathType type)
    {
        using var loop = new TestLoop();
        var mover = SceneObject.Create("mover").Transform;
        List<int> reached = [];
        // From the origin the straight path is 100 + 300 = 400 long, so its first corner is passed
        // at 0.25 s, before the first check. Index 0 is the starting point, which is reported too.
        mover.TweenPath([(100, 0), (100, 300)], 1, type).OnWaypoint(reached.Add).SetEase(Ease.Linear);

        loop.Run(0.3);
        Assert.Equal([0, 1], reached);
        loop.Run(0.7);

        Assert.Equal([0, 1, 2], reached);
        Assert.Equal(new Vec3(100, 300), mover.Position);
    }

    [Fact]
    public void Every_ease_is_continuous_at_its_ends_and_a_curve_may_come_back_to_zero()
    {
        Assert.All(Enum.GetValues<Ease>(), ease =>
        {
            // Tested just inside the ends, where a special case for exactly 0 or 1 would not hide
            // a jump.
            Assert.Equal(0, ease.Evaluate(0.0001f), 0.02);
            Assert.Equal(1, ease.Evaluate(0.9999f), 0.02);
        });
        // Times before 0 and after 1 take the value of the nearer end.
        Assert.Equal([0, 0, 1, 0, 0], new[] { -1, 0, 0.5f, 1, 2 }.Select(Curve.Arch.Evaluate));
    }

    [Fact]
    public void A_curve_without_keys_is_linear_and_one_with_keys_stays_between_their_values()
    {
        Assert.Equal([0.25f, 0.75f], new[] { 0.25f, 0.75f }.Select(new Curve().Evaluate));

        // A peak between unequal neighbours, a plateau and a rise: each piece keeps within the values at its two ends.
        (float Time, float Value)[] keys = [(0, 0), (0.4f, 1), (0.6f, 0.5f), (0.8f, 0.5f), (1, 0.9f)];
        var curve = new Curve(keys);
        for (var piece = 1; piece < keys.Length; piece++)
        {
            var (low, high) = (MathF.Min(keys[piece - 1].Value, keys[piece].Value), MathF.Max(keys[piece - 1].Value, keys[piece].Value));
            // On the plateau low and high are equal, so its 21 samples must be flat to within
            // 1e-5.
            for (var step = 0; step <= 20; step++)
            {
                var time = keys[piece - 1].Time + (keys[piece].Time - keys[piece - 1].Time) * step / 20;
                Assert.InRange(curve.Evaluate(time), low - 1e-5f, high + 1e-5f);
            }
        }
    }

    /// <summary>
    /// The getter is handed over rather than a value, which lets a tween find its start when it
    /// begins.
    /// </summary>
    private ValueTween To(float end, float duration) => Tween.To(() => _value, value => _value = value, end, duration).SetEase(Ease.Linear);

    private Action Note(string name) => () => _calls.Add(name);
}
