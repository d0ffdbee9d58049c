/*
 * Assigns boosters to categories through fixed lists and turns categories into analytics names.
 * GetBoosterCategory searches the lists, and GetBoosterCategoryName uses its result as a position
 * in AllCategories, so the enum's numbers and that list's order must stay in step.
 */
namespace Brasko.Common.Enum;

/// <summary>Sorts boosters into their categories.</summary>
public static class BoosterTypeExtensions
{
    public const string PreLevelBoosterCategory = "pre_level";
    public const string InLevelBoosterCategory = "in_level";
    public const string PostLevelBoosterCategory = "post_level";
    public const string MetaBoosterCategory = "meta";
    public const string HiddenBoosterCategory = "hidden";

    /// <summary>
    /// Types numbered 100 or higher count as hidden.
    /// </summary>
    private const int FirstHiddenBooster = 100;

    public static readonly IReadOnlyList<BoosterType> PreLevelBoosters =
        [BoosterType.KingsFeast, BoosterType.NonStickShield, BoosterType.KitchenKnight];

    public static readonly IReadOnlyList<BoosterType> PostLevelBoosters =
        [BoosterType.AdditionalTime, BoosterType.AdditionalVisitors, BoosterType.AdVisitor, BoosterType.AdTime];

    public static readonly IReadOnlyList<BoosterType> MetaBoosters = [BoosterType.AdditionalLevelRewardBets];

    public static readonly IReadOnlyList<BoosterType> InGameBoosters = [];

    /// <summary>The analytics names of the visible categories, in the order of <see cref="BoosterCategory"/>.</summary>
    public static readonly IReadOnlyList<string> AllCategories =
        [PreLevelBoosterCategory, InLevelBoosterCategory, PostLevelBoosterCategory, MetaBoosterCategory];

    /// <summary>
    /// Goes by the number alone, whereas GetBoosterCategory goes by the lists; a new type needs
    /// both to agree.
    /// </summary>
    public static bool IsHiddenBooster(this BoosterType type) => (int)type >= FirstHiddenBooster;

    public static bool IsPostLevelBooster(this BoosterType type) => PostLevelBoosters.Contains(type);

    /// <summary>
    /// The first list that contains the type decides. A type in none of them, BoosterType.None
    /// included, comes out as Hidden.
    /// </summary>
    public static BoosterCategory GetBoosterCategory(this BoosterType type) => type switch
    {
        _ when PreLevelBoosters.Contains(type) => BoosterCategory.PreLevel,
        _ when PostLevelBoosters.Contains(type) => BoosterCategory.PostLevel,
        _ when InGameBoosters.Contains(type) => BoosterCategory.InLevel,
        _ when MetaBoosters.Contains(type) => BoosterCategory.Meta,
        _ => BoosterCategory.Hidden,
    };

    /// <summary>
    /// The enum counts from None = 0, hence the minus one: PreLevel (1) reads index 0, "pre_level".
    /// Hidden (5) reads index 4, past the four names, so the lookup gives null and the fallback
    /// name applies.
    /// </summary>
    public static string GetBoosterCategoryName(this BoosterType type) =>
        AllCategories.ElementAtOrDefault((int)type.GetBoosterCategory() - 1) ?? HiddenBoosterCategory;

    /// <summary>The booster of exactly that name, or <see cref="BoosterType.None"/>.</summary>
    public static BoosterType GetBoosterTypeByName(string? boosterName) =>
        System.Enum.TryParse(boosterName, out BoosterType type) && System.Enum.GetName(type) == boosterName ? type : BoosterType.None;
}
