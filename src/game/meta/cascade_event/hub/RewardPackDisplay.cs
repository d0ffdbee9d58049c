using Brasko.Common.UI;
using Brasko.Windows.Shop;

namespace Brasko.Room.UI;

/// <summary>How the event's views lay a pack's rewards into their blocks. A block without a reward is hidden.</summary>
internal static class RewardPackDisplay
{
    extension(RewardPackInfo pack)
    {
        public void ShowSoft(SceneObject block, CurrencyText amount)
        {
            block.SetActive(pack.SoftCurrencyCount > 0);
            amount.SetText("{0}", pack.SoftCurrencyCount);
        }

        public void ShowBoosters(List<BundleBoosterView> views, MultiBoosterSpriteSetup sprites)
        {
            views.ForEach(view => view.Hide());
            foreach (var (view, booster) in views.Zip(pack.BoosterRewards))
            {
                if (sprites.GetSprite([booster]) is not { } sprite)
                    continue;

                view.Show();
                view.Init(booster, sprite);
            }
        }
    }
}
