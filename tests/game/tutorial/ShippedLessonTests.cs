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

    public static TheoryData<string, string> Configured
    {
        get
        {
            var rows = new TheoryData<string, string>();
            foreach (var entry in XElement.Parse(Resources.LoadText("Configs/Tutorials/TutorialsConfig")!).Elements("tutorials").Elements())
                rows.Add(entry.Attribute("restaurant")!.Value, entry.Attribute("name")!.Value);
            return rows;
        }
    }

    private static TutorialsController Record => GameState.Instance.TutorialsController;

    [Theory]
    [MemberData(nameof(Configured))]
    public void A_tutorial_is_played_through_by_tapping_where_it_points(string restaurant, string name) => GameDriver.Run(game =>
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

    private static void AssertReadable()
    {
        var texts = Record.TutorialView!.GetAllInChildren<Text>();
        Assert.NotEmpty(texts);
        Assert.All(texts, text => Assert.False(text.Overflows || text.Value == LocaleController.MissingText, text.Value));
    }
}
