/*
 * Connects gameplay enumerations to BaseEnumFactory, which holds the parsing, the text tables and
 * the equality. The extension methods let a value be written with value.ConvertToString(), and
 * hand it to the static method of the matching factory. A text is the member's name unless the
 * context's EnumSettings gives a legacy one, so renaming a member without a legacy text changes
 * what is written and read.
 */
using Brasko.Common.Enum;
using Brasko.Core.Config;
using Vosk.Utils.Enums;

namespace Brasko.Common;

/// <summary>
/// A failed parse gives RewardedVideo, the member numbered 0, and not Unknown, which is -1.
/// </summary>
public sealed class AdTypeFactory : BaseEnumFactory<AdType, AdTypeFactory>;

public static class AdTypeFactoryExtensions
{
    public static string ConvertToString(this AdType value) => AdTypeFactory.ConvertToString(value);
}

/// <summary>
/// No member is numbered 0, so the result of a failed parse equals neither None nor any booster,
/// and is written as "0". GetValues runs from KingsFeast (1) to HiddenNoOvercook (101) and ends
/// with None (-1).
/// </summary>
public sealed class BoosterTypeFactory : BaseEnumFactory<BoosterType, BoosterTypeFactory>;

public static class BoosterTypeFactoryExtensions
{
    public static string ConvertToString(this BoosterType value) => BoosterTypeFactory.ConvertToString(value);
}

public sealed class ConditionTypeFactory : BaseEnumFactory<ConditionType, ConditionTypeFactory>;

public static class ConditionTypeFactoryExtensions
{
    public static string ConvertToString(this ConditionType value) => ConditionTypeFactory.ConvertToString(value);
}

public sealed class CurrencyTypeFactory : BaseEnumFactory<CurrencyType, CurrencyTypeFactory>;

public static class CurrencyTypeFactoryExtensions
{
    public static string ConvertToString(this CurrencyType value) => CurrencyTypeFactory.ConvertToString(value);
}

/// <summary>
/// Numbers parse as well as names: "2" gives SuperHard, and "7" succeeds too, with a value that no
/// member has. Only a text that is neither falls back to Normal.
/// </summary>
public sealed class DifficultyGradeFactory : BaseEnumFactory<DifficultyGrade, DifficultyGradeFactory>;

public static class DifficultyGradeFactoryExtensions
{
    public static string ConvertToString(this DifficultyGrade value) => DifficultyGradeFactory.ConvertToString(value);
}

public sealed class LevelLimitFactory : BaseEnumFactory<LevelLimitType, LevelLimitFactory>
{
    /// <summary>
    /// Read through DefaultValue, so it applies to Parse and TryParse calls that pass no default; a
    /// default given by the caller wins over it.
    /// </summary>
    protected override LevelLimitType Fallback => LevelLimitType.Unknown;
}

public static class LevelLimitFactoryExtensions
{
    public static string ConvertToString(this LevelLimitType value) => LevelLimitFactory.ConvertToString(value);
}

public sealed class LevelSubStageTypeFactory : BaseEnumFactory<LevelSubStageType, LevelSubStageTypeFactory>;

public static class LevelSubStageTypeFactoryExtensions
{
    public static string ConvertToString(this LevelSubStageType value) => LevelSubStageTypeFactory.ConvertToString(value);
}

public sealed class LevelTargetFactory : BaseEnumFactory<LevelTarget, LevelTargetFactory>;

public static class LevelTargetFactoryExtensions
{
    public static string ConvertToString(this LevelTarget value) => LevelTargetFactory.ConvertToString(value);
}

public sealed class LevelTypeFactory : BaseEnumFactory<LevelType, LevelTypeFactory>;

public static class LevelTypeFactoryExtensions
{
    public static string ConvertToString(this LevelType value) => LevelTypeFactory.ConvertToString(value);
}

/// <summary>
/// Not sealed, but a subclass would still share this factory's tables and Comparer, as the type
/// arguments of the base stay the same.
/// </summary>
public class NotificationTypeFactory : BaseEnumFactory<NotificationType, NotificationTypeFactory>;

public static class NotificationTypeFactoryExtensions
{
    public static string ConvertToString(this NotificationType value) => NotificationTypeFactory.ConvertToString(value);
}

public sealed class SkillCheckPositionTypeFactory : BaseEnumFactory<SkillCheckPosition, SkillCheckPositionTypeFactory>;

public static class SkillCheckPositionFactoryExtensions
{
    public static string ConvertToString(this SkillCheckPosition value) => SkillCheckPositionTypeFactory.ConvertToString(value);
}

public sealed class UpgradeDialogEventTypeFactory : BaseEnumFactory<UpgradeDialogEventType, UpgradeDialogEventTypeFactory>;

public static class UpgradeDialogEventTypeFactoryExtensions
{
    public static string ConvertToString(this UpgradeDialogEventType value) => UpgradeDialogEventTypeFactory.ConvertToString(value);
}

public sealed class RewardItemTypeFactory : BaseEnumFactory<RewardItemType, RewardItemTypeFactory>;

public static class RewardItemTypeExtensions
{
    public static string ConvertToString(this RewardItemType value) => RewardItemTypeFactory.ConvertToString(value);
}
