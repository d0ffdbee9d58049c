using Vosk.Core.ConfigSerializer;
using Vosk.Utils.Enums;

namespace Brasko.Common;

/// <summary>Writes an enumeration through its codec. Documents spell the shop's enumerations in lower case.</summary>
public abstract class EnumCodecSerializer<TEnum>(bool lowerCase = false) : SimpleTypeSerializer<TEnum> where TEnum : struct, System.Enum
{
    protected override string Serialize(TEnum value, string format) =>
        lowerCase ? value.ConvertToString().ToLowerInvariant() : value.ConvertToString();
}

public sealed class AdTypeTypeSerializer : EnumCodecSerializer<AdType>;
public sealed class BoosterTypeTypeSerializer : EnumCodecSerializer<BoosterType>;
public sealed class ConditionTypeTypeSerializer : EnumCodecSerializer<ConditionType>;
public sealed class DifficultyGradeTypeSerializer : EnumCodecSerializer<DifficultyGrade>;
public sealed class LevelLimitTypeTypeSerializer : EnumCodecSerializer<LevelLimitType>;
public sealed class LevelTargetTypeSerializer : EnumCodecSerializer<LevelTarget>;
public sealed class LevelTypeTypeSerializer : EnumCodecSerializer<LevelType>;
public sealed class MusicSceneTypeTypeSerializer : EnumCodecSerializer<MusicSceneType>;
public sealed class NotificationTypeTypeSerializer : EnumCodecSerializer<NotificationType>;
public sealed class RewardItemTypeTypeSerializer : EnumCodecSerializer<RewardItemType>;
public sealed class SceneTypeTypeSerializer : EnumCodecSerializer<SceneType>;
public sealed class SkillCheckPositionTypeSerializer : EnumCodecSerializer<SkillCheckPosition>;
public sealed class TutorialSceneTypeTypeSerializer : EnumCodecSerializer<TutorialSceneType>;
public sealed class UpgradeDialogEventTypeTypeSerializer : EnumCodecSerializer<UpgradeDialogEventType>;
public sealed class LevelSubStageTypeSerializer : EnumCodecSerializer<LevelSubStageType>;

public sealed class HeaderTypeTypeSerializer() : EnumCodecSerializer<HeaderType>(lowerCase: true);
public sealed class LabelTypeTypeSerializer() : EnumCodecSerializer<LabelType>(lowerCase: true);
public sealed class PackSizeTypeSerializer() : EnumCodecSerializer<PackSize>(lowerCase: true);
public sealed class PlacementTypeTypeSerializer() : EnumCodecSerializer<PlacementType>(lowerCase: true);
public sealed class PurchaseTypeTypeSerializer() : EnumCodecSerializer<PurchaseType>(lowerCase: true);
