using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI;

// TODO
public sealed class SelectableBoosterButton : MultiImageButtonWrapper
{
    public BoosterType BoosterType;

    public bool Selected { get; set; }

    public void Setup(BoosterType type, bool isRecommended) => BoosterType = type;
}
