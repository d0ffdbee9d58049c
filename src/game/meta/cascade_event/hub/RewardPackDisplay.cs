using Brasko.Common.UI;
using Brasko.Core.Config.RewardItems;
using Brasko.Windows.Shop;

namespace Brasko.Room.UI;

/// <summary>How the event's views lay a pack's rewards into their blocks. A block without a reward is hidden.</summary>
internal static class RewardPackDisplay
{
    extension(RewardPackInfo pack)
    {
        public List<RewardItem> Boosters =>
            pack.RewardItems.FindAll(item => item.RewardItemType is RewardItemType.Booster or RewardItemType.EndlessBooster);

        public bool HasEnergy => pack.Rewards.Exists(reward => reward.Type is RewardItemType.Energy or RewardItemType.EndlessEnergy);

        public void ShowSoft(SceneObject block, CurrencyText amount)
        {
            block.SetActive(pack.SoftCurrencyCount > 0);
            amount.SetText("{0}", pack.SoftCurrencyCount);
        }

        public void ShowBoosters(List<BundleBoosterView> views, MultiBoosterSpriteSetup sprites)
        {
            views.ForEach(view => view.Hide());
            foreach (var (view, booster) in views.Zip(pack.Boosters))
            {
                if (sprites.GetSprite([booster.ItemInfo]) is not { } sprite)
                    continue;

                view.Show();
                view.Init(booster.ItemInfo, sprite);
            }
        }
    }
}
