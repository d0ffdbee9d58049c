namespace Brasko.Common;

/// <summary>The tags that put icons into a text.</summary>
public static class RichTextHelper
{
    public static readonly string Star = DefaultSpriteString("icon_resource_star");
    public static readonly string Coin = DefaultSpriteString("icon_resource_coin");
    public static readonly string Hard = DefaultSpriteString("icon_resource_hard");
    public static readonly string Soft = DefaultSpriteString("icon_resource_soft");
    // Two blanks between its attributes: the tag keeps the form that texts have always known, and labels read it as any other.
    public const string BoosterPart = "<sprite=\"icon_puzzle\"  name=\"icon_puzzle\">";
    public static readonly string Energy = DefaultSpriteString("icon_resource_energy");
    public static readonly string GoalDish = DefaultSpriteString("Goal_dishes");
    public static readonly string GoalLike = DefaultSpriteString("Goal_likes");
    public static readonly string GoalMoney = DefaultSpriteString("Goal_money");
    public static readonly string LevelTypeVisitors = DefaultSpriteString("Goal_people");
    public static readonly string LevelTypeTime = DefaultSpriteString("Goal_time");
    public static readonly string Timer = LevelTypeTime;
    public static readonly string Portions = GoalDish;

    public static IReadOnlyDictionary<LevelLimitType, string> LevelLimitIcons { get; } =
        new Dictionary<LevelLimitType, string> { [LevelLimitType.Unknown] = "" };

    public static string DefaultSpriteString(string name) => $"<sprite=\"{name}\" name=\"{name}\">";

    public static string LevelTypeIcon(LevelType type) => type switch
    {
        LevelType.Time => LevelTypeTime,
        LevelType.Visitors => LevelTypeVisitors,
        _ => "",
    };

    /// <summary>Minutes and seconds, as 01:05. Hours are not shown.</summary>
    public static string PrettyKitchenTimer(TimeDelta timeDelta) => $"{timeDelta.Span.Minutes:D2}:{timeDelta.Span.Seconds:D2}";
}
