using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI;

// TODO
public sealed class SimpleBoosterButton : MultiImageButtonWrapper
{
    public BoosterType BoosterType;

    public void Setup(BoosterType type) => BoosterType = type;
}
