/*
 * Turns enumeration values into document text, using the same codecs that the parsers read with.
 * The generic base class asks the codec for the text and lowers its case if the constructor was
 * told to. The sealed classes fall into two groups: those that keep the codec's spelling and, at
 * the end, those that pass lowerCase.
 */
using Brasko.Core.Common;
using Vosk.Core.ConfigSerializer;
using Vosk.Utils.Enums;

namespace Brasko.Common;

/// <summary>Writes an enumeration through its codec. Documents spell the shop's enumerations in lower case.</summary>
public abstract class EnumCodecSerializer<TEnum, TFactory>(bool lowerCase = false) : SimpleTypeSerializer<TEnum>
    where TEnum : struct, System.Enum
    where TFactory : BaseEnumFactory<TEnum, TFactory>, new()
{
    /// <summary>
    /// The word comes from the codec and not from the enumeration's ToString, so it is one that the
    /// codec can read back.
    /// </summary>
    protected override string Serialize(TEnum value, string format)
    {
        var text = BaseEnumFactory<TEnum, TFactory>.ConvertToString(value);
        return lowerCase ? text.ToLowerInvariant() : text;
    }
}

/// <summary>
/// Without a constructor of their own, these classes get lowerCase = false from the base class and
/// write the codec's text unchanged.
/// </summary>
public sealed class AdTypeTypeSerializer : EnumCodecSerializer<AdType, AdTypeFactory>;
public sealed class BoosterTypeTypeSerializer : EnumCodecSerializer<BoosterType, BoosterTypeFactory>;
public sealed class ConditionTypeTypeSerializer : EnumCodecSerializer<ConditionType, ConditionTypeFactory>;
public sealed class DifficultyGradeTypeSerializer : EnumCodecSerializer<DifficultyGrade, DifficultyGradeFactory>;
public sealed class LevelLimitTypeTypeSerializer : EnumCodecSerializer<LevelLimitType, LevelLimitFactory>;
public sealed class LevelTargetTypeSerializer : EnumCodecSerializer<LevelTarget, LevelTargetFactory>;
public sealed class LevelTypeTypeSerializer : EnumCodecSerializer<LevelType, LevelTypeFactory>;
public sealed class MusicSceneTypeTypeSerializer : EnumCodecSerializer<MusicSceneType, MusicSceneTypeFactory>;
public sealed class NotificationTypeTypeSerializer : EnumCodecSerializer<NotificationType, NotificationTypeFactory>;
public sealed class RewardItemTypeTypeSerializer : EnumCodecSerializer<RewardItemType, RewardItemTypeFactory>;
public sealed class SceneTypeTypeSerializer : EnumCodecSerializer<SceneType, SceneTypeFactory>;
public sealed class SkillCheckPositionTypeSerializer : EnumCodecSerializer<SkillCheckPosition, SkillCheckPositionTypeFactory>;
public sealed class TutorialSceneTypeTypeSerializer : EnumCodecSerializer<TutorialSceneType, TutorialSceneTypeFactory>;
public sealed class UpgradeDialogEventTypeTypeSerializer : EnumCodecSerializer<UpgradeDialogEventType, UpgradeDialogEventTypeFactory>;

/// <summary>
/// The empty parameter list is a primary constructor, needed to hand an argument to the base class.
/// Dropping lowerCase: true would still compile, but would change the spelling in written
/// documents.
/// </summary>
public sealed class HeaderTypeTypeSerializer() : EnumCodecSerializer<HeaderType, HeaderTypeFactory>(lowerCase: true);
public sealed class LabelTypeTypeSerializer() : EnumCodecSerializer<LabelType, LabelTypeFactory>(lowerCase: true);
public sealed class PackSizeTypeSerializer() : EnumCodecSerializer<PackSize, PackSizeFactory>(lowerCase: true);
public sealed class PlacementTypeTypeSerializer() : EnumCodecSerializer<PlacementType, PlacementTypeFactory>(lowerCase: true);
public sealed class PurchaseTypeTypeSerializer() : EnumCodecSerializer<PurchaseType, PurchaseTypeFactory>(lowerCase: true);
