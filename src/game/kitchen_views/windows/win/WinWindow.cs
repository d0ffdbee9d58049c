/*
 * Grants a won level's pending rewards as soon as the window is set up, then shows them and offers
 * the wheel. Init collects the rewards, fills the wheel block and the reward lines, and leaves the
 * show itself to OnShown, which runs once the window is shown. A tap on the wheel comes back
 * through OnSkillCheckStarted, which bars closing, and later through OnSkillCheckFinished, which
 * allows it again and pays the extra coins. The effects, the wheel block and the total line all
 * work from the income kept here.
 */
using System.Numerics;
using Brasko.Common.UI;
using Brasko.Features.Localization;
using Brasko.Kitchen.UI;
using Brasko.Manager.Kitchen;
using Brasko.Room.UI;
using Brasko.Utils.ComponentWrapper;
using Brasko.Utils.Sound;
using Brasko.Utils.Texts;

namespace Brasko.Windows.Kitchen.WinWindow;

/// <summary>Grants and shows what a won level has paid, and offers to multiply its coins on the wheel.</summary>
public sealed class WinWindow : BaseWindow
{
    private const string TitleTextId = "Windows.WinWindow.Title";

    // Captions of the reward groups, kept with the window's other texts.
    public const string OrdersGroupTextId = "Windows.WinWindow.Order";
    public const string LikeGroupTextId = "Windows.WinWindow.Tips";
    public const string BoosterGroupTextId = "Windows.WinWindow.Booster";
    public const string BonusGroupTextId = "Windows.WinWindow.Bonus";
    public const string FoodGroupTextIdFormat = "Windows.WinWindow.Food.{0}";

    private const string BonusSource = "skill_check_additional_reward";
    private const string EventIconId = "window_icon";
    private const float MusicVolume = 0.2f;
    private static readonly SoundId WinSound = new("Level_win", SoundId.CommonRestaurantName);
    private static readonly string SoftName = CurrencyType.Soft.ConvertToString();

    public List<LocaleTextDynamic> TitleTexts = [];
    [ExpectNotNull] public required WinWindowEffects Effects;
    [ExpectNotNull] public required WinWindowSkillCheckBlock SkillCheckBlock;
    [ExpectNotNull] public required TextGroupFontSizeEqualizer TextGroupFontSizeEqualizer;
    [ExpectNotNull] public required WinWindowBaseRewardItem TotalIncomeGroup;
    [ExpectNotNull] public required WinWindowBaseRewardItem EnergyIncomeGroup;
    [ExpectNotNull] public required WinWindowBaseRewardItem EventIncomeGroup;
    [ExpectNotNull] public required EventItemIconView EventItemIconView;
    [ExpectNotNull] public required ButtonWrapper GetIncomeButton;

    /// <summary>The coins earned against a money target.</summary>
    [ExpectNotNull] public required WinWindowGoalUI GoalUI;

    /// <summary>
    /// The soft coins granted so far: the level's own from Init on, and the wheel's bonus on top
    /// once it is won.
    /// </summary>
    private BigInteger _totalIncome;

    private static GameState Game => GameState.Instance;

    public void Init()
    {
        // Without a level manager nothing is collected or set up, and the rewards stay pending.
        if (GameState.TryGetManager<LevelProcessManager>() is null)
            return;

        // The list is taken before the collecting on the next line, because the amounts shown
        // below are read from it.
        var rewards = Game.RewardsController.GetAllPendingRewards().ConvertAll(static reward => reward.ItemInfo);
        Game.RewardsController.CollectAllPendingRewards();
        _totalIncome = rewards.Find(static info => info.Type == RewardItemType.Currency && info.Name == SoftName)?.Value ?? 0;

        var level = Game.ProgressController.FinishedRegularLevelsCount;
        // Must come before ShowRewards, which reads BestMultiplier: that is 0 or the wheel's top
        // value depending on what is settled here.
        SkillCheckBlock.InitSkillCheck(_totalIncome, level, OnSkillCheckStarted, OnSkillCheckFinished);
        ShowRewards(
            energy: rewards.Find(static info => info.Type == RewardItemType.Energy)?.Value ?? 0,
            eventItems: rewards.Find(static info => info.Type == RewardItemType.CascadeEvent)?.Value ?? 0);

        // The win has already moved the day count on.
        TitleTexts.ForEach(static title => title.SetTextFormat(TitleTextId, Game.ProgressController.DayCount - 1));
        LetPlayerClose(true);
        GetIncomeButton.RemoveAllAndAddListener(Controller.Hide);
        Effects.Init();
        GoalUI.Setup();
        Controller.Shown.Then(OnShown);
    }

    /// <summary>
    /// The order matters: Effects completes the opening show, which leaves the wheel block faded
    /// in, and only then does the block's own Deinit hide it.
    /// </summary>
    public override void DeInit()
    {
        Effects.Deinit();
        SkillCheckBlock.Deinit();
    }

    private void ShowRewards(BigInteger energy, BigInteger eventItems)
    {
        // The second amount is the total after the best possible win, so the font size fits before
        // and after the wheel pays. With 1000 coins and a best multiplier of 3, room is made for
        // 3000. Without a wheel the multiplier is 0, and this entry cannot be the longest.
        BigInteger[] amounts = [_totalIncome, _totalIncome.Multiply(SkillCheckBlock.BestMultiplier), energy, eventItems];
        var texts = amounts.Select(static amount => amount.ToBigNumberString());
        // One size serves all the amounts. Longest is judged by the number of characters, not by
        // drawn width.
        TextGroupFontSizeEqualizer.CalculateFontSizeAndEqualize(texts.MaxBy(static text => text.Length) ?? "");

        var bet = Game.LevelRewardBetsController.CurLevelRewardBetMultiplier;
        // The coin line stays even at 0, while the energy and event lines disappear when there is
        // nothing to show.
        TotalIncomeGroup.Setup(_totalIncome, bet, showZero: true);
        EnergyIncomeGroup.Setup(energy, bet, showZero: false);
        EventIncomeGroup.Setup(eventItems, bet, showZero: false);
        if (Game.CascadeEventController.IsEventActive)
            EventItemIconView.SetupEventItemSprite(EventIconId);
    }

    // The back key waits with the button: a window closed while the wheel waits for its advert never pays the bonus.
    private void LetPlayerClose(bool isAllowed) => GetIncomeButton.Button.Interactable = Controller.CanBeHiddenByPlayer = isAllowed;

    private void OnShown()
    {
        Effects.PlayEffectOnOpen();
        SoundHelper.ChangeMusicVolume(MusicVolume);
        SoundHelper.PlaySound(WinSound);
    }

    /// <summary>
    /// The wheel block also reports a refused advert request as not watched, so
    /// OnSkillCheckFinished lifts this bar in that case too.
    /// </summary>
    private void OnSkillCheckStarted() => LetPlayerClose(false);

    /// <summary>
    /// The level's own coins were granted in Init, so only the difference is paid here. With 1000
    /// coins and a multiplier of 1.5 the bonus is 500, and the line counts up from 1000 to 1500.
    /// </summary>
    private void OnSkillCheckFinished(float multiplier, SkillCheckTextType textType)
    {
        // Comes before the early returns, so that the player can close the window whether or not a
        // bonus was won.
        LetPlayerClose(true);
        // NoMultiplier is -1, below anything the wheel pays, and means that no advert was watched.
        if (multiplier < 0)
            return;

        Effects.PlayEffectOnSkillCheck(multiplier, textType);

        // A position that the configuration lacks reads as 0, which must not take the level's coins away.
        var bonus = _totalIncome.Multiply(MathF.Max(multiplier - 1, 0));
        _totalIncome += bonus;
        TotalIncomeGroup.AnimateTo(_totalIncome);
        if (bonus == 0)
            return;

        var reward = new RewardItemInfo { Type = RewardItemType.Currency, Name = SoftName, Value = bonus };
        // Queued and collected at once, as Init has already run its own collection.
        Game.RewardsController.AddPendingRewards([reward], BonusSource);
        Game.RewardsController.CollectAllPendingRewards();
    }
}
