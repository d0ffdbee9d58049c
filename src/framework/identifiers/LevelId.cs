/*
 * Identifies a level by value and carries it through text: ToString writes the form that TryParse
 * reads, and the JSON converters and the attribute's TypeConverter build on that pair. Parsing
 * does not throw on bad text, so callers check IsValid or CheckLevelValid before they use the
 * result.
 */
using System.ComponentModel;
using System.Globalization;
using Brasko.Common.Enum;
using Brasko.Utils.Json.Converters;

namespace Brasko.Common;

/// <summary>Names one level: its kitchen, its set within that kitchen, and its index in the set, from 0.</summary>
[TypeConverter(typeof(LevelIdFromStringConverter))]
public readonly record struct LevelId(KitchenId KitchenId, int LevelIndex, LevelSubStageType LevelSubStageType)
{
    /// <summary>
    /// Changing these numbers, or the numeric values of LevelSubStageType, changes the hash and so
    /// the levels generated from it.
    /// </summary>
    private const int HashMultiplier = -1521134295;
    private const int HashOffset = 259542201;

    public LevelId(string? kitchenName, int levelIndex, LevelSubStageType levelSubStageType)
        : this(new KitchenId(kitchenName), levelIndex, levelSubStageType) { }

    public static LevelId Empty => new(KitchenId.Empty, 0, LevelSubStageType.None);

    public bool IsValid => KitchenId.IsValid && LevelSubStageType != LevelSubStageType.None && LevelIndex >= 0;

    public bool IsPrimary => LevelSubStageType == LevelSubStageType.Primary;

    public bool IsSecondary => LevelSubStageType == LevelSubStageType.Secondary;

    public string RestaurantName => IsValid ? KitchenId.KitchenName : "";

    /// <summary>Reads "Kitchen,4,Secondary", or "Kitchen,4" for a primary level. Anything unusable gives an invalid id.</summary>
    public static LevelId TryParse(string? text)
    {
        // At least one comma is needed: null, "" and "Unknown" all give Empty. Pieces after the
        // third are ignored.
        if (text?.Split(',') is not [var kitchen, var indexText, .. var rest])
            return Empty;

        var index = int.TryParse(indexText, CultureInfo.InvariantCulture, out var number) ? number : 0;
        // A missing third piece means primary, but one that is present and unrecognised gives
        // None, hence an invalid id. "Kitchen,-1" keeps its index of -1 and is invalid for that
        // reason.
        return new(kitchen, index, rest is [var subStage, ..] ? ParseSubStage(subStage) : LevelSubStageType.Primary);
    }

    public static bool CheckLevelValid(LevelId levelId, bool logError = true)
    {
        if (!levelId.IsValid && logError)
            Log.TraceError(BraskoLogTag.State, $"LevelId.CheckLevelValid: level id \"{levelId}\" is null or invalid");
        return levelId.IsValid;
    }

    /// <summary>The same in every process: level generation is seeded with it.</summary>
    public override int GetHashCode() =>
        unchecked((KitchenId.GetHashCode() * HashMultiplier + LevelIndex) * HashMultiplier + (int)LevelSubStageType - HashOffset);

    /// <summary>
    /// An invalid id loses its parts here: "Unknown" has no comma, so it reads back as Empty.
    /// </summary>
    public override string ToString() => IsValid ? $"{KitchenId.KitchenName},{LevelIndex},{LevelSubStageType}" : "Unknown";

    /// <summary>
    /// Case does not matter: "secondary" reads as Secondary.
    /// </summary>
    private static LevelSubStageType ParseSubStage(string text) =>
        System.Enum.TryParse(text, ignoreCase: true, out LevelSubStageType subStage) ? subStage : LevelSubStageType.None;
}
