/*
 * Checks the tween helpers on a bare TestLoop, where tweens advance only through loop.Run, so each
 * assertion looks at a chosen moment of the animation.
 */
namespace Brasko.Tests.App;

public class TweenHelperTests
{
    [Theory]
    [InlineData(false, false, 0, 0)]
    [InlineData(true, false, 10, 0)]
    [InlineData(true, true, 10, 1)]
    public void Replacing_a_sequence_ends_the_old_one_as_asked(bool complete, bool withCallbacks, float x, int callbacks)
    {
        using var loop = new TestLoop();
        var item = SceneObject.Create("item").Transform;
        var calls = 0;
        // The move takes 1 second and the loop runs for 2, so an old sequence left alive would
        // reach 10 and raise the count. Completing it without callbacks gives 10 and 0.
        var old = new Sequence().Append(item.TweenMoveX(10, 1)).AppendCallback(() => calls++);

        TweenHelper.ReplaceSequence(this, old, complete, withCallbacks);
        loop.Run(2);

        Assert.Equal((x, callbacks), (item.Position.X, calls));
    }

    [Fact]
    public void An_item_flies_after_what_the_sequence_holds_and_lands_at_its_destinations_size()
    {
        using var loop = new TestLoop();
        var (item, middle, end) = (At(0, 0), At(50, 80), At(100, 0));
        end.LocalScale = new(2, 2, 1);

        TweenHelper.SendItemTo(new Sequence().AppendInterval(1), item, end, middle);
        // At 0.9 s the 1 s interval still holds the item in place. At 1.15 s it is above 40, which
        // only the detour through the middle point explains, and by 1.65 s it has landed.
        loop.Run(0.9);
        Assert.Equal((Vec3.Zero, Vec3.One), (item.Position, item.LocalScale));
        loop.Run(0.25);
        Assert.True(item.Position.Y > 40);
        loop.Run(0.5);

        Assert.Equal((end.Position, end.LocalScale), (item.Position, item.LocalScale));
    }

    [Fact]
    public void A_reward_label_rises_fades_and_hides()
    {
        using var loop = new TestLoop();
        var group = At(0, 10).SceneObject.Add(new CanvasGroup { Alpha = 0 });
        // The label starts hidden, so the effect has to activate it; it ends 30 above its starting
        // height of 10.
        group.SceneObject.SetActive(false);

        TweenHelper.DoRewardEffect(group.SceneObject, height: 30);
        loop.Run(0.9);
        Assert.Equal((true, 1), (group.SceneObject.ActiveSelf, group.Alpha));
        loop.Run(1.2);

        Assert.Equal((false, 0, 40), (group.SceneObject.ActiveSelf, group.Alpha, group.Transform.LocalPosition.Y));
    }

    private static Transform At(float x, float y)
    {
        var transform = SceneObject.Create("point").Transform;
        transform.Position = new(x, y, 0);
        return transform;
    }
}
