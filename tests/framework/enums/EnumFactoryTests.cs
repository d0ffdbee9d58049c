/*
 * Tests the factories that turn text into enum values and back. Parsing is checked through
 * TryParse and Parse, writing through ConvertToString, and failures through the errors that a
 * TestLoop collects. Game enums cover the usual behaviour, while the private Spice enum and its
 * SpiceFactory exist so that legacy names can be set in a TestContext without touching a real
 * enum.
 */
using Brasko.Common;
using Brasko.Common.Enum;
using Brasko.Core.Common;
using Brasko.Core.Config;

namespace Tarvik.Framework.Tests.Enums;

public class EnumFactoryTests
{
    private enum Spice
    {
        Salt,
        Pepper,
    }

    /// <summary>
    /// The TryParse methods are static and differ in the type of their out value, so each is
    /// wrapped to give an int. The key is the name of the enum, not of the factory, because the
    /// expected error message is built from it.
    /// </summary>
    private static readonly Dictionary<string, Func<string?, (bool, int)>> Factories = new()
    {
        [nameof(AdType)] = text => (AdTypeFactory.TryParse(text, out var value), (int)value),
        [nameof(CurrencyType)] = text => (CurrencyTypeFactory.TryParse(text, out var value), (int)value),
        [nameof(LevelLimitType)] = text => (LevelLimitFactory.TryParse(text, out var value), (int)value),
        [nameof(LevelTarget)] = text => (LevelTargetFactory.TryParse(text, out var value), (int)value),
        [nameof(BoosterType)] = text => (BoosterTypeFactory.TryParse(text, out var value), (int)value),
    };

    /// <summary>
    /// Case, surrounding spaces and digits are accepted: "Money" and " money " both give money, and
    /// 3 gives nonLimit. 99999999999 does not fit an int and fails like an unknown name. The
    /// default after a failure is 0 for CurrencyType but -1 for LevelLimitType, and only the
    /// returned bool tells a failure from a text that names the default.
    /// </summary>
    [Theory]
    [InlineData(nameof(LevelTarget), "money", true, (int)LevelTarget.money)]
    [InlineData(nameof(LevelTarget), "Money", true, (int)LevelTarget.money)]
    [InlineData(nameof(LevelTarget), " money ", true, (int)LevelTarget.money)]
    [InlineData(nameof(LevelLimitType), "3", true, (int)LevelLimitType.nonLimit)]
    [InlineData(nameof(LevelLimitType), "nonLimit", true, (int)LevelLimitType.nonLimit)]
    [InlineData(nameof(AdType), "42", true, 42)]
    [InlineData(nameof(BoosterType), "SarvelLevel", true, (int)BoosterType.SarvelLevel)]
    [InlineData(nameof(CurrencyType), "gold", false, (int)CurrencyType.Hard)]
    [InlineData(nameof(LevelLimitType), "gold", false, (int)LevelLimitType.Unknown)]
    [InlineData(nameof(LevelLimitType), "99999999999", false, (int)LevelLimitType.Unknown)]
    [InlineData(nameof(CurrencyType), "", false, (int)CurrencyType.Hard)]
    [InlineData(nameof(LevelLimitType), null, false, (int)LevelLimitType.Unknown)]
    public void A_text_parses_exactly_then_leniently_and_a_failure_is_logged_and_gives_the_default(
        string type, string? text, bool parsed, int expected)
    {
        using var loop = new TestLoop();

        Assert.Equal((parsed, expected), Factories[type](text));
        // Interpolation turns null into nothing, so a null text is logged as '' just like an empty
        // one. Whole lists are compared: a parsed text must log no error, a failed one exactly
        // one.
        Assert.Equal(parsed ? [] : [$"Failed to convert '{text}' to {type}"], loop.Errors.Select(error => error.Exception?.Message));
    }

    [Fact]
    public void Each_factory_gives_its_own_default()
    {
        // Compared by position: the sixth entry, LevelLimitFactory, is the one with -1. A factory
        // added here needs its number at the same place in the expected list.
        int[] defaults =
        [
            (int)AdTypeFactory.DefaultValue, (int)BoosterTypeFactory.DefaultValue, (int)ConditionTypeFactory.DefaultValue,
            (int)CurrencyTypeFactory.DefaultValue, (int)DifficultyGradeFactory.DefaultValue, (int)LevelLimitFactory.DefaultValue,
            (int)LevelSubStageTypeFactory.DefaultValue, (int)LevelTargetFactory.DefaultValue, (int)LevelTypeFactory.DefaultValue,
            (int)NotificationTypeFactory.DefaultValue, (int)SkillCheckPositionTypeFactory.DefaultValue,
            (int)UpgradeDialogEventTypeFactory.DefaultValue, (int)MusicSceneTypeFactory.DefaultValue, (int)SceneTypeFactory.DefaultValue,
            (int)TutorialSceneTypeFactory.DefaultValue, (int)RewardItemTypeFactory.DefaultValue, (int)HeaderTypeFactory.DefaultValue,
            (int)LabelTypeFactory.DefaultValue, (int)PackSizeFactory.DefaultValue, (int)PlacementTypeFactory.DefaultValue,
            (int)PurchaseTypeFactory.DefaultValue, (int)SaleShowTriggerFactory.DefaultValue, (int)ConfigPackFactory.DefaultValue,
        ];

        Assert.Equal([0, 0, 0, 0, 0, -1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], defaults);
    }

    /// <summary>
    /// EndLevel covers the bits 2, 4 and 8, so 14 is written by that name. 64 has no member and is
    /// written as digits, and a list comes back with a space after the comma.
    /// </summary>
    [Theory]
    [InlineData("WinLevel", "WinLevel")]
    [InlineData(" winlevel ", "WinLevel")]
    [InlineData("Meta,WinLevel", "Meta, WinLevel")]
    [InlineData("14", "EndLevel")]
    [InlineData("64", "64")]
    public void Names_in_any_case_lists_of_flags_and_numbers_all_parse(string text, string written) =>
        Assert.Equal(written, SaleShowTriggerFactory.Parse(text).ConvertToString());

    [Fact]
    public void Values_come_in_unsigned_order_and_a_value_without_a_member_is_written_as_its_number()
    {
        // In unsigned order a negative value sorts after the positive ones, because its top bit is
        // set.
        Assert.Equal([AdType.RewardedVideo, AdType.Interstitial, AdType.Banner, AdType.Unknown], AdTypeFactory.GetValues());
        // Both calls return the same instance, so a caller that changed it would change it for
        // later callers.
        Assert.Same(AdTypeFactory.GetNames(), AdTypeFactory.GetNames());
        Assert.Equal(("0", "nonLimit"), (default(BoosterType).ConvertToString(), LevelLimitType.nonLimit.ConvertToString()));
    }

    [Fact]
    public void Legacy_texts_replace_member_names_and_gaps_are_reported()
    {
        using var loop = new TestLoop();
        // The settings are in place before the first use of SpiceFactory, which no other test
        // touches, so its names are built from them.
        using var context = new TestContext(enumSettings: new(legacyEnums: new Dictionary<Type, IReadOnlyDictionary<string, string>>
        {
            [typeof(Spice)] = new Dictionary<string, string> { ["Pepper"] = "black_pepper" },
        }));

        Assert.Equal(["Salt", "black_pepper"], SpiceFactory.GetNames());
        Assert.Equal((Spice.Pepper, "black_pepper"), (SpiceFactory.Parse("black_pepper"), SpiceFactory.ConvertToString(Spice.Pepper)));
        var spice = typeof(Spice).ToString();
        // Salt has no legacy text, so it keeps its own name and the gap is logged twice: for the
        // count, 1 against 2, and for the name. Three calls leave just these two errors, so gaps
        // are not reported per call.
        Assert.Equal(
        [
            $"[Utils] Invalid legacy enum names count for {spice}: 1 != 2. "
            + "EnumSettings in respective Context are not set properly for this enum.",
            $"[Utils] legacy enum name Salt not found for type {spice}. Fill all values for this enum in EnumSettings (Context)",
        ], loop.Errors.Select(error => error.Message));
    }

    [Fact]
    public void Settings_left_out_take_the_defaults()
    {
        var settings = new Vosk.Utils.Enums.EnumSettings();

        Assert.Equal((Vosk.Utils.Enums.EnumSettings.DefaultTemplatePath, Vosk.Utils.Enums.EnumSettings.DefaultShortcutsPath, null),
            (settings.TemplatePath, settings.ShortcutsPath, settings.LegacyEnums));
        Assert.Equal(typeof(TestContext).Assembly, settings.AssembliesToLookup[0]);
    }

    /// <summary>
    /// Passing itself as type argument gives this factory its own copy of any static state in the
    /// base, apart from the other factories.
    /// </summary>
    private sealed class SpiceFactory : BaseEnumFactory<Spice, SpiceFactory>;
}
