using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI;

/// <summary>How many of a booster the player owns, short enough for a badge.</summary>
public class BoosterAmountView : TextWrapper
{
    private const int MaxShownAmount = 99;

    public BoosterType Type = BoosterType.None;

    private bool _isEndless;

    public void InitView(BoosterType boosterType)
    {
        var boosters = GameState.TryGetManager<BoosterManager>();
        (Type, _isEndless) = (boosterType, boosters?.IsEndlessBooster(boosterType) == true);
        SetupText(AmountToString(boosters?.GetBoosterAmount(boosterType) ?? 0));
    }

    protected override void OnWake()
    {
        base.OnWake();
        this.Listen<BoosterAmountChanged>(OnAmountChanged);
    }

    protected virtual string AmountToString(int amount) => _isEndless ? "" : amount > MaxShownAmount ? $"{MaxShownAmount}+" : $"{amount}";

    private void OnAmountChanged(BoosterAmountChanged e)
    {
        if (e.BoosterType == Type)
            SetupText(AmountToString(e.BoosterAmount));
    }
}

/// <summary>The amount in full and in a sentence, for the window that sells the booster.</summary>
public sealed class FullBoosterAmountView : BoosterAmountView
{
    public const string BoosterAmountId = "Windows.BoosterWindow.AmountText";

    /// <summary>Gives the number and the words around it their own colours.</summary>
    public bool UseAmountColor;

    public Color AmountColor;
    public Color TextColor;

    protected override string AmountToString(int amount)
    {
        var locale = GameState.Instance.LocaleController;
        return UseAmountColor
            ? Tag(TextColor) + locale.TranslateFormat(BoosterAmountId, $"{Tag(AmountColor)}{amount}{Tag(TextColor)}")
            : locale.TranslateFormat(BoosterAmountId, amount);
    }

    private static string Tag(Color color) => $"<color=#{color.ToHex()[..6]}>";
}
