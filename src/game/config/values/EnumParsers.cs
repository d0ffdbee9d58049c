/*
 * Builds the parsers and serializers for enumerations that need no codec, by closing one generic
 * class over each listed type, and adds the pair for BigInteger.
 */
using Brasko.Core.Common;
using Vosk.Core.ConfigSerializer;
using Vosk.CrossPromoSystem.Config;

namespace Brasko;

/// <summary>The enumerations that documents may hold, besides those with a parser class. Their names are case-sensitive.</summary>
public static class EnumParsers
{
    /// <summary>
    /// Both lists are built from this array, so a type added here becomes readable and writable
    /// together.
    /// </summary>
    private static readonly Type[] Enumerations =
    [
        typeof(ConfigPack), typeof(CurrencyType), typeof(LevelSubStageType), typeof(RateDialogueTriggerType),
        typeof(RateDialogueType), typeof(SaleShowTrigger), typeof(SkillCheckTextType), typeof(AppStore), typeof(MarketType),
        typeof(PromoType),
    ];

    public static List<SimpleTypeParser> GetParsers() => [.. ForEach<SimpleTypeParser>(typeof(EnumTypeParser<>)), new BigIntegerParser()];

    public static List<SimpleTypeSerializer> GetSerializers() =>
        [.. ForEach<SimpleTypeSerializer>(typeof(EnumTypeSerializer<>)), new BigIntegerSerializer()];

    /// <summary>
    /// OfType casts the created objects, and would silently drop one that does not derive from T.
    /// </summary>
    private static IEnumerable<T> ForEach<T>(Type generic) =>
        Enumerations.Select(type => Activator.CreateInstance(generic.MakeGenericType(type))).OfType<T>();
}
