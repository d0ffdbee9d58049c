namespace Brasko.Common.UI;

// TODO
public sealed class BoosterLayout : Behaviour
{
    public List<BoosterType> RecommendedBoosters { get; } = [];

    public List<BoosterType> ActiveBoosters => [];

    public void Init(bool isLost) { }
}
