using Brasko.Core;
using Brasko.Core.Config;
using Brasko.Windows.Common;
using Brasko.Windows.Shop;
using Tarvik.Platform;
using Tarvik.Platform.Store;

namespace Tarvik.Playtest;

/// <summary>Ways through the shop.</summary>
public static class ShopSteps
{
    extension(GameDriver game)
    {
        /// <summary>The store's stand-in, to tell it how purchases end.</summary>
        public LocalStore Store => (LocalStore)PlatformServices.Store;

        /// <summary>Opens the hub of a player with that many levels won, and lets the sales that are due become visible.</summary>
        public void OpenHubWithSales(int levelsWon)
        {
            game.OpenHubAfter(levelsWon);
            GameState.Instance.PurchasesController.TryShowNewRegularSales(SaleShowTrigger.Meta);
        }

        /// <summary>Taps the hub's gem counter, and waits until all items have come in.</summary>
        public ShopMainWindow OpenShop()
        {
            game.Tap("HardCounter");
            game.Until<ShopWindow>();
            game.Wait(2.5);
            return game.Until<ShopMainWindow>();
        }

        /// <summary>Scrolls the open shop's list until the item of that catalogue entry is in the middle, or the list ends.</summary>
        public ShopItem ScrollToItem(string name)
        {
            var page = game.Until<ShopMainWindow>();
            var item = page.GetAllInChildren<ShopItem>().Find(listed => listed.Info?.Name == name)
                ?? throw new PlaytestException($"The shop does not list '{name}'.");
            var list = page.ScrollRect;
            var above = list.Content.Rect.Height - list.RectTransform.Rect.Height;
            list.VerticalPosition = 1;
            var below = (list.Transform.Position.Y - item.Transform.Position.Y) / list.Transform.WorldScale.Y;
            list.VerticalPosition = Math.Clamp(1 - below / above, 0, 1);
            game.Step();
            return item;
        }

        public void Buy(string name) => game.Tap(game.ScrollToItem(name).BuyButton);
    }
}
