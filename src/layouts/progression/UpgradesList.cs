using Brasko.Room.UI;

namespace Tarvik.Layouts;

// TODO
public static class UpgradesList
{
    public static SceneObject Build(Vec2 size, CurrencyUI soft, PlayerLevelUI level, out UpgradeWindowView view) =>
        Kit.Panel(size - (100, 100)).With(new(), out view);
}
