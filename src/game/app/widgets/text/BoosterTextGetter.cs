using Brasko.Features.Localization;

namespace Brasko.Common.UI;

/// <summary>The names, descriptions and unlock texts of boosters, in the player's language.</summary>
public static class BoosterTextGetter
{
    public const string BoosterDescFormat = "Windows.StartLevelWindow.{0}.Description";
    public const string BoosterClosedDesc = "Windows.StartLevelWindow.BoosterClosed";
    public const string BoosterNameIdFormat = "Windows.ShopWindow.Boosters.{0}.Name";
    public const string InGameBoosterDescriptionIdFormat = "Windows.ShopWindow.Boosters.{0}.Description";
    public const string ShortUnlockTextId = "UI.Common.shortUnlockLvl";

    /// <summary>Decimals of a percentage that count before it is cut to a whole number.</summary>
    private const int PercentDecimals = 3;

    private static LocaleController Locale => GameState.Instance.LocaleController;

    private static BoosterParams Params => GameState.Instance.DefsController.BalanceInfo.BoosterParams;

    public static string GetName(BoosterType boosterType)
    {
        var id = string.Format(BoosterNameIdFormat, boosterType.ConvertToString());
        return boosterType switch
        {
            BoosterType.AdditionalTime => Locale.TranslateFormat(id, Params.AdditionalTimeBoosterInfo.TimeForMoney.Sec),
            BoosterType.AdditionalVisitors => Locale.TranslateFormat(id, Params.AdditionalVisitorsBoosterInfo.VisitorsForMoney),
            _ => Locale.Translate(id),
        };
    }

    public static string GetDescription(BoosterType boosterType) => boosterType switch
    {
        BoosterType.KingsFeast => GetText(boosterType, (Params.KingsFeast.PriceIncreaseCoefficient - 1) * 100),
        BoosterType.NonStickShield or BoosterType.KitchenKnight => GetText(boosterType, 0),
        _ => Locale.Translate(string.Format(InGameBoosterDescriptionIdFormat, boosterType)),
    };

    /// <summary>What the booster does, or while it is locked, when it opens.</summary>
    public static string GetText(BoosterType boosterType, float valueInText)
    {
        var boosters = GameState.Instance.BoostersController;
        if (boosters.GetBoosterInfo(boosterType) is not { } info)
            return "no booster info";

        return boosters.IsBoosterUnlocked(boosterType)
            ? Locale.TranslateFormat(string.Format(BoosterDescFormat, boosterType.ConvertToString()), WholePercent(valueInText))
            : GetUnlockText(info.OpenLevel + 1);
    }

    // A coefficient of 1.15 gives 14.99998 in single precision: it is rounded near the point first, so that only a real fraction is cut.
    private static int WholePercent(float value) => Maths.FloorToInt(MathF.Round(value, PercentDecimals));

    public static string GetUnlockText(int unlockLevel) => Locale.TranslateFormat(BoosterClosedDesc, unlockLevel);

    public static string GetShortUnlockLevelText(int levelIndex) => Locale.TranslateFormat(ShortUnlockTextId, levelIndex);
}

/// <summary>The texts of the bubble that explains a booster.</summary>
public sealed class BubbleBoosterDescriptionInfo : Behaviour
{
    [ExpectNotNull] public required Text BoosterTitle;
    [ExpectNotNull] public required Text BoosterDescription;

    public void Init(BoosterType boosterType)
    {
        BoosterTitle.Value = BoosterTextGetter.GetName(boosterType);
        BoosterDescription.Value = BoosterTextGetter.GetDescription(boosterType);
    }
}
