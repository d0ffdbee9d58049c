/*
 * Turns document text into enumeration values through the codec (a BaseEnumFactory) of each
 * enumeration. The generic base class holds all the logic, and the sealed classes below bind it to
 * one enumeration and its codec. Parse and TryParse both take empty text as the enumeration's zero
 * value without asking the codec.
 */
using Brasko.Core.Common;
using Vosk.Core.ConfigSerializer;
using Vosk.Utils.Enums;

namespace Brasko.Common;

/// <summary>Reads an enumeration through its codec, which forgives letter case and logs a word that it does not know.</summary>
public abstract class EnumCodecParser<TEnum, TFactory> : SimpleTypeParser<TEnum>
    where TEnum : struct, System.Enum
    where TFactory : BaseEnumFactory<TEnum, TFactory>, new()
{
    /// <summary>
    /// Empty text gives default(TEnum), the member with value 0, which need not be the DefaultValue
    /// of the codec.
    /// </summary>
    protected override TEnum Parse(string text, string format) =>
        text.Length == 0 ? default : BaseEnumFactory<TEnum, TFactory>.Parse(text);

    /// <summary>
    /// Empty text counts as success here, while for other text the codec decides.
    /// </summary>
    protected override bool TryParse(string text, string format, out TEnum value)
    {
        // Needed because the || below skips the codec on empty text, which would leave the out
        // parameter unassigned.
        value = default;
        return text.Length == 0
            || BaseEnumFactory<TEnum, TFactory>.TryParse(text, out value, BaseEnumFactory<TEnum, TFactory>.DefaultValue, silent: true);
    }
}

/// <summary>
/// These classes have no body, since they just fix the type arguments. The constraint on TFactory
/// makes the compiler refuse a codec of another enumeration, which helps where the names differ in
/// pattern, as with LevelLimitType and LevelLimitFactory.
/// </summary>
public sealed class AdTypeTypeParser : EnumCodecParser<AdType, AdTypeFactory>;
public sealed class BoosterTypeTypeParser : EnumCodecParser<BoosterType, BoosterTypeFactory>;
public sealed class ConditionTypeTypeParser : EnumCodecParser<ConditionType, ConditionTypeFactory>;
public sealed class DifficultyGradeTypeParser : EnumCodecParser<DifficultyGrade, DifficultyGradeFactory>;
public sealed class HeaderTypeTypeParser : EnumCodecParser<HeaderType, HeaderTypeFactory>;
public sealed class LabelTypeTypeParser : EnumCodecParser<LabelType, LabelTypeFactory>;
public sealed class LevelLimitTypeTypeParser : EnumCodecParser<LevelLimitType, LevelLimitFactory>;
public sealed class LevelTargetTypeParser : EnumCodecParser<LevelTarget, LevelTargetFactory>;
public sealed class LevelTypeTypeParser : EnumCodecParser<LevelType, LevelTypeFactory>;
public sealed class MusicSceneTypeTypeParser : EnumCodecParser<MusicSceneType, MusicSceneTypeFactory>;
public sealed class NotificationTypeTypeParser : EnumCodecParser<NotificationType, NotificationTypeFactory>;
public sealed class PackSizeTypeParser : EnumCodecParser<PackSize, PackSizeFactory>;
public sealed class PlacementTypeTypeParser : EnumCodecParser<PlacementType, PlacementTypeFactory>;
public sealed class PurchaseTypeTypeParser : EnumCodecParser<PurchaseType, PurchaseTypeFactory>;
public sealed class RewardItemTypeTypeParser : EnumCodecParser<RewardItemType, RewardItemTypeFactory>;
public sealed class SceneTypeTypeParser : EnumCodecParser<SceneType, SceneTypeFactory>;
public sealed class SkillCheckPositionTypeParser : EnumCodecParser<SkillCheckPosition, SkillCheckPositionTypeFactory>;
public sealed class TutorialSceneTypeTypeParser : EnumCodecParser<TutorialSceneType, TutorialSceneTypeFactory>;
public sealed class UpgradeDialogEventTypeTypeParser : EnumCodecParser<UpgradeDialogEventType, UpgradeDialogEventTypeFactory>;
