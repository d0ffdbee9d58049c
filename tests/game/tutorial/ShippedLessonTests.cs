using System.Xml.Linq;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Events;
using Brasko.Features.Localization;
using Brasko.Manager.Kitchen;
using Brasko.Tutorial;
using Brasko.Windows.Common;

namespace Brasko.Tests.Tutorials;

/// <summary>
/// Every shipped tutorial in the real game, played through by taps. Apart from <see cref="LessonTests"/>, so that the two run side by
/// side.
/// </summary>
[Collection(nameof(ShippedLessonTests))]
public sealed class ShippedLessonTests
{
    private const string Common = "Common";

    // The rows of a theory take turns, so the tutorials are dealt out among this many classes, each in a collection of its own.
    private const int Shares = 4;

    public static TheoryData<string, string> Configured => Share(0);

    private static TutorialsController Record => GameState.Instance.TutorialsController;

    [Theory]
    [MemberData(nameof(Configured))]
    public void A_tutorial_is_played_through_by_tapping_where_it_points(string restaurant, string name) => PlayThrough(restaurant, name);

    [Fact]
    public void Every_script_has_its_steps_in_its_bundle_and_a_text_for_each_bubble() => GameDriver.Run(game =>
    {
        game.OpenHub();
        var handlers = new TutorialHandlersBox().Handlers;

        Assert.Equal(22, handlers.Count);
        Assert.All(handlers, handler =>
        {
            var bundle = $"tutorials_{handler.Restaurant}_{handler.TutorialName}".ToLowerInvariant();
            var load = new Bundles.BundleDownloadManager(KelvoranContext.Instance.BundlesLoader)
                .LoadAssetFromBundleAsync<TutorialSettings>(bundle, handler.TutorialName);
            game.Until(() => load.IsDone);
            foreach (var (index, _) in load.Value!.TutorialSteps.Index().Where(step => step.Item.Bubble.Enable))
                Assert.NotEqual(LocaleController.MissingText, TutorialsManager.GetTextForBubble(handler, index));
        });
    });

    /// <summary>The configured tutorials, every <see cref="Shares"/>th of them from the one numbered <paramref name="share"/>.</summary>
    private static TheoryData<string, string> Share(int share)
    {
        var rows = new TheoryData<string, string>();
        var entries = XElement.Parse(Resources.LoadText("Configs/Tutorials/TutorialsConfig")!).Elements("tutorials").Elements();
        foreach (var entry in entries.Where((_, index) => index % Shares == share))
            rows.Add(entry.Attribute("restaurant")!.Value, entry.Attribute("name")!.Value);
        return rows;
    }

    private static void PlayThrough(string restaurant, string name) => GameDriver.Run(game =>
    {
        var started = 0;
        EventManager.Subscribe<TutorialStart>(game, _ => started++);
        var steps = game.OpenLesson(restaurant, name).TutorialSettings!.TutorialSteps.Count;

        game.FollowLesson(_ => AssertReadable());
        if (name == "SponsorReward")
        {
            // It leads into the shop, and ends when the player leaves it.
            game.Until<ShopWindow>();
            game.Tap("CloseButton");
        }

        if (restaurant != Common)
        {
            // A lesson may come back for a last step, and the level must be left in a state in which it can be won.
            var level = GameState.GetManager<LevelProcessManager>();
            new Bot(game).PlayLevel();
            Assert.True(level.IsCompleteLevelTarget);
        }

        Assert.Equal(steps, started);
        Assert.True(Record.IsShownTutorial(name, restaurant));
        Assert.False(Record.TutorialView!.IsActive);
    });

    private static void AssertReadable()
    {
        var texts = Record.TutorialView!.GetAllInChildren<Text>();
        Assert.NotEmpty(texts);
        Assert.All(texts, text => Assert.False(text.Overflows || text.Value == LocaleController.MissingText, text.Value));
    }

    [Collection(nameof(ShippedLessonTests) + "." + nameof(SecondShare))]
    public sealed class SecondShare
    {
        public static TheoryData<string, string> Configured => Share(1);

        [Theory]
        [MemberData(nameof(Configured))]
        public void A_tutorial_is_played_through_by_tapping_where_it_points(string restaurant, string name) =>
            PlayThrough(restaurant, name);
    }

    [Collection(nameof(ShippedLessonTests) + "." + nameof(ThirdShare))]
    public sealed class ThirdShare
    {
        public static TheoryData<string, string> Configured => Share(2);

        [Theory]
        [MemberData(nameof(Configured))]
        public void A_tutorial_is_played_through_by_tapping_where_it_points(string restaurant, string name) =>
            PlayThrough(restaurant, name);
    }

    [Collection(nameof(ShippedLessonTests) + "." + nameof(FourthShare))]
    public sealed class FourthShare
    {
        public static TheoryData<string, string> Configured => Share(3);

        [Theory]
        [MemberData(nameof(Configured))]
        public void A_tutorial_is_played_through_by_tapping_where_it_points(string restaurant, string name) =>
            PlayThrough(restaurant, name);
    }
}
