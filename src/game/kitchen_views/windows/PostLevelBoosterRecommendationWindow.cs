using Brasko.Common.UI;

namespace Brasko.Windows.Kitchen;

// TODO
public sealed class PostLevelBoosterRecommendationWindow : BaseWindow
{
    public void Init() => Controller.Show();

    public void InitForBooster(BoosterType boosterType) { }
}
