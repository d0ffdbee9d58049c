using Brasko.Common.Enum;
using Brasko.Core.Config;
using Vosk.Utils.Enums;

namespace Brasko.Common;

public sealed class AdTypeFactory : BaseEnumFactory<AdType, AdTypeFactory>;

public sealed class BoosterTypeFactory : BaseEnumFactory<BoosterType, BoosterTypeFactory>;

public sealed class ConditionTypeFactory : BaseEnumFactory<ConditionType, ConditionTypeFactory>;

public sealed class CurrencyTypeFactory : BaseEnumFactory<CurrencyType, CurrencyTypeFactory>;

public sealed class DifficultyGradeFactory : BaseEnumFactory<DifficultyGrade, DifficultyGradeFactory>;

public sealed class LevelLimitFactory : BaseEnumFactory<LevelLimitType, LevelLimitFactory>
{
    protected override LevelLimitType Fallback => LevelLimitType.Unknown;
}

public sealed class LevelSubStageTypeFactory : BaseEnumFactory<LevelSubStageType, LevelSubStageTypeFactory>;

public sealed class LevelTargetFactory : BaseEnumFactory<LevelTarget, LevelTargetFactory>;

public sealed class LevelTypeFactory : BaseEnumFactory<LevelType, LevelTypeFactory>;

public sealed class NotificationTypeFactory : BaseEnumFactory<NotificationType, NotificationTypeFactory>;

public sealed class SkillCheckPositionTypeFactory : BaseEnumFactory<SkillCheckPosition, SkillCheckPositionTypeFactory>;

public sealed class UpgradeDialogEventTypeFactory : BaseEnumFactory<UpgradeDialogEventType, UpgradeDialogEventTypeFactory>;

public sealed class RewardItemTypeFactory : BaseEnumFactory<RewardItemType, RewardItemTypeFactory>;
