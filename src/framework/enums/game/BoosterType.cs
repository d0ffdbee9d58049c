namespace Brasko.Common.Enum;

/// <summary>A help that the player buys or is given for a level.</summary>
public enum BoosterType
{
    KingsFeast = 1,
    NonStickShield = 2,
    KitchenKnight = 3,
    AdditionalTime = 4,
    AdditionalVisitors = 5,
    AdVisitor = 9,
    AdTime = 10,
    AdditionalLevelRewardBets = 11,
    SarvelLevel = 100,
    HiddenNoOvercook = 101,
    None = -1,
}
