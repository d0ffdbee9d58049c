using Brasko.Tests.Cooking;
using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Tests.KitchenViews;

/// <summary>What the tests of the machines' views add to a <see cref="TestKitchen"/>.</summary>
internal static class ViewRig
{
    extension(TestKitchen kitchen)
    {
        /// <summary>A skeleton that starts on the first of its animations, each 2 s long, and has the skins "plain" and "gold".</summary>
        public SkeletonAnimationWrapper Skeleton(params string[] animations)
        {
            var data = new SkeletonData
            {
                Layers = [],
                Animations = [.. animations.Select(name => new Clip(name, 2))],
                Skins = [new("plain"), new("gold")],
            };
            return kitchen.Add(new SkeletonAnimation { Data = data, StartAnimation = animations[0] })
                .SceneObject.Add(new SkeletonAnimationWrapper());
        }

        public Transform Point(float x, float y = 0)
        {
            var point = kitchen.Add(new SpriteRenderer()).Transform;
            point.LocalPosition = (x, y);
            return point;
        }

        public void Deliver(string upgrade, int levels)
        {
            for (var i = 0; i < levels; i++)
                GameState.Instance.UpgradesController.CompleteDelivery(upgrade, "Test");
        }
    }

    extension(SkeletonAnimationWrapper animation)
    {
        public string? Clip => animation.AnimationState?.GetCurrent(0)?.Animation.Name;

        public bool IsAtRest => animation.TimeScale == 0 && animation.GetCurrentTime() == 0;
    }
}
