/*
 * Holds the tutorial scripts of one manager and finds them by name and restaurant, or by being
 * active. Lookups go through the list in order and return the first match, or null if there is
 * none. DeInitTutorials releases the scripts but keeps them for arming again, while DeInit also
 * empties the list, so later lookups find nothing.
 */
namespace Brasko.Tutorial;

/// <summary>All tutorial scripts. Each scene has fresh ones.</summary>
public sealed class TutorialHandlersBox
{
    private readonly List<BaseTutorialHandler> _handlers =
    [
        new SponsorRewardTutorialHandler(),
        new UpgradeShopTutorialHandler(),
        new HardDifficultyTutorial(),
        new KitchenKnightTutorialHandler(isReplay: false),
        new KingsFeastTutorialHandler(isReplay: false),
        new NonStickShieldTutorialHandler(isReplay: false),
        new KitchenKnightTutorialHandler(isReplay: true),
        new KingsFeastTutorialHandler(isReplay: true),
        new NonStickShieldTutorialHandler(isReplay: true),
        new LevelRewardBetTutorial(),
        new EggsAndJuiceTutorialHandler(),
        new EggsAndTomatoesTutorialHandler(),
        new GoodMorningTipsTutorialHandler(),
        new MuffinsTutorialHandler(),
        new BurgerAndSodaTutorialHandler(),
        new BurgerOnlyTutorialHandler(),
        new BurgerCheeseTutorialHandler(),
        new FrenchFriesTutorialHandler(),
        new BurgerTipsTutorialHandler(),
        new MeatSauceTutorialHandler(),
        new MatchaMilkAdditionTutorialHandler(),
        new PizzaTutorialHandler(),
    ];

    public IReadOnlyList<BaseTutorialHandler> Handlers => _handlers;

    /// <summary>
    /// Nothing is cached: the answer follows each script's own IsTutorialActive at the moment of
    /// the call.
    /// </summary>
    public BaseTutorialHandler? ActiveHandler => _handlers.Find(static handler => handler.IsTutorialActive);

    public BaseTutorialHandler? FindHandler(string tutorialName, string restaurant) =>
        _handlers.Find(handler => handler.TutorialName == tutorialName && handler.Restaurant == restaurant);

    /// <summary>Releases the scripts, which can be armed again.</summary>
    public void DeInitTutorials() => _handlers.ForEach(handler => handler.DeInitHandler());

    public void DeInit()
    {
        // The release has to come before Clear, since it walks the same list and would reach no
        // script afterwards.
        DeInitTutorials();
        _handlers.Clear();
    }
}
