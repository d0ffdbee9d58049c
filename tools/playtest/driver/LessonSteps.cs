using Brasko.Common.Enum;
using Brasko.Context;
using Brasko.Core;
using Brasko.Core.Config;
using Brasko.Starter.EntryPoint;
using Brasko.Tutorial;

namespace Tarvik.Playtest;

/// <summary>Ways into and through the tutorials.</summary>
public static class LessonSteps
{
    /// <summary>The time that a player takes to read a step before tapping.</summary>
    private const double ReadingTime = 0.6;

    public static List<TutorialInfo> ConfiguredTutorials =>
        KelvoranContext.Instance.ConfigsLoader.GetLatest<TutorialsConfig>()?.Tutorials ?? [];

    private static TutorialsManager? Tutorials => GameState.TryGetManager<TutorialsManager>();

    extension(GameDriver game)
    {
        /// <summary>The script whose step the player faces now. None while a window covers it or the script has put it away.</summary>
        public BaseTutorialHandler? Lesson =>
            Tutorials is { TutorialView.IsActive: true } tutorials
            && KelvoranContext.Instance is { WindowManager.HasWindows: false, LoadingService.LoadingInProcess: false }
                ? tutorials.ActiveTutorialHandler
                : null;

        /// <summary>Takes a freshly booted game to the first step of a configured tutorial. All but its rivals count as seen.</summary>
        public BaseTutorialHandler OpenLesson(string restaurant, string name, params BoosterType[] boosters)
        {
            var info = ConfiguredTutorials.Find(info => (info.Restaurant, info.Name) == (restaurant, name))
                ?? throw new PlaytestException($"'{name}' of {restaurant} is not configured");
            game.HasSeenTutorial = other => (other.Restaurant, other.Name) != (restaurant, name)
                && !info.ProhibitedIfPlayed.Exists(rival => (rival.Restaurant, rival.Name) == (other.Restaurant, other.Name));
            game.Until<EntryPointStarter>();
            if (restaurant == TutorialsManager.CommonRestaurant)
                OpenHubFor(game, name, info.FromLevel);
            else
                game.OpenKitchen(restaurant, Math.Max(info.FromLevel, 0), 0, boosters);

            game.Until(() => game.Lesson is not null, what: $"the tutorial '{name}'");
            return game.Lesson ?? throw new PlaytestException($"'{name}' ended by itself");
        }

        /// <summary>Does what the overlay asks for as long as there is a <c>Lesson</c>, and returns at once if there is none.</summary>
        /// <param name="onStep">Called once for each step that stays long enough to be read, with its index.</param>
        public void FollowLesson(Action<int>? onStep = null)
        {
            while (game.Lesson is { CurrentStepIndex: var step } lesson)
            {
                game.Wait(ReadingTime);
                if (game.Lesson == lesson && lesson.CurrentStepIndex == step)
                {
                    onStep?.Invoke(step);
                    game.FollowStep();
                }
            }
        }

        /// <summary>Taps under the overlay's hand, or where it says to, or else waits, until the present step is over.</summary>
        public void FollowStep()
        {
            if (game.Lesson is not { CurrentStepIndex: var step } lesson)
                return;

            bool IsOnStep() => game.Lesson == lesson && lesson.CurrentStepIndex == step;
            for (var deadline = game.Seconds + GameDriver.DefaultPatience; IsOnStep();)
            {
                if (game.Seconds > deadline)
                    throw new PlaytestException($"stuck on step {step} of the tutorial '{lesson.TutorialName}'");
                if (PointedAt() is var (x, y))
                    game.Tap(x, y);
                for (var retry = game.Seconds + ReadingTime; IsOnStep() && game.Seconds < retry;)
                    game.Step();
            }
        }
    }

    private static Vec2? PointedAt() =>
        (Scenes.Find<TutorialCursorView>() ?? (Component?)SceneView.Find("TapToContinue")?.Transform) is { } sign
            ? Screen.ToSurface(Screen.FromWorld(sign.Transform.Position, sign.GetInParents<Canvas>()?.Camera))
            : null;

    private static void OpenHubFor(GameDriver game, string name, int levelsWon)
    {
        var state = GameState.Instance;
        var progress = state.ProgressController;
        bool IsHard() => state.KitchenController.GetLevelInfoById(progress.CurrentLevelId)?.DifficultyGrade == DifficultyGrade.Hard;
        while (progress.FinishedRegularLevelsCount < levelsWon || (name == "HardLevel" && !IsHard()))
            progress.FinishLevel(progress.CurrentLevelId, LevelFinishReason.LevelWon);
        if (name == TutorialsManager.UpgradeShop)
            state.CurrencyController.AddCurrency(CurrencyType.Soft, 100);
        game.OpenHub();

        // The chests open at a visit to the hub, and their lesson waits for a player who has then let them be for a day.
        if (name == "SponsorReward")
        {
            game.ReenterHub();
            game.Skip(TimeSpan.FromDays(1));
            game.ReenterHub();
        }
    }
}
