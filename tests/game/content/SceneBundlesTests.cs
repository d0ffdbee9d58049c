/*
 * Tests how scene names, the bundle list and the device's contents decide what a load must
 * download. A small hand-made list feeds real scene, bundle and progress controllers through
 * fakes, and CreateRig puts them together. The tests go from a scene's type, to the bundle that
 * carries it, to the full set that LoadingBundlesComposer asks for.
 */
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Core.Controller.Progress;
using Brasko.Loading;
using Brasko.Tests.State;
using Vosk.Bundles;
using Vosk.Configs;

namespace Brasko.Tests.Content;

public sealed class SceneBundlesTests
{
    /// <summary>
    /// The order matters: Kitchen_Italy is listed by "italy" and by "rooms", and the first must
    /// win. Names must be unique, as CreateRig makes them dictionary keys. "untagged" has neither
    /// tag nor scenes and is there to be left out of the loads.
    /// </summary>
    private static readonly BundleInfo[] Bundles =
    [
        new() { Name = "kit", Tag = new("embedded") },
        new() { Name = "loading", Scenes = ["Start_Loading", "Kitchen_Loading"] },
        new() { Name = "untagged" },
        new() { Name = "shared", Scenes = ["Kitchen_Common"] },
        new() { Name = "italy", Tag = new("italy"), Scenes = ["Kitchen_Italy"] },
        new() { Name = "italy_food", Tag = new("italy") },
        new() { Name = "italy_lessons", Tag = new("tutorials_italy") },
        new() { Name = "rooms", Scenes = ["Room_Italy", "Room_Peru", "Kitchen_Italy"] },
    ];

    /// <summary>
    /// Several names fit more than one rule. Start_Common is Common, so that rule goes before
    /// Start, while LoadingScene_Common is Loading, which goes before Common. Kitchen_Loading stays
    /// a Kitchen, so "Loading" at the end of a name is not enough.
    /// </summary>
    [Theory]
    [InlineData("EmptyScene", SceneType.EntryPoint)]
    [InlineData("Start_Loading", SceneType.Start)]
    [InlineData("Start_Common", SceneType.Common)]
    [InlineData("Kitchen_Common", SceneType.Common)]
    [InlineData("Kitchen_Loading", SceneType.Kitchen)]
    [InlineData("LoadingScene_Common", SceneType.Loading)]
    [InlineData("Episode_Loading", SceneType.EpisodeLoading)]
    [InlineData("Room_Italy_2", SceneType.Room)]
    public void The_first_rule_that_fits_gives_a_scene_its_type(string name, SceneType type) =>
        Assert.Equal(type, SceneController.GetSceneType(name));

    [Fact]
    public void Only_listed_scenes_have_a_name_and_the_first_bundle_that_lists_one_carries_it()
    {
        using var rig = CreateRig();
        var scenes = rig.Game.SceneController;
        var kitchen = scenes.GetKitchenScene("Italy");

        // EntryPoint is valid although no bundle lists it.
        Assert.True(scenes.GetScene("EntryPoint").IsValid);
        Assert.False(scenes.GetKitchenScene("Peru").IsValid);
        Assert.False(scenes.GetCommon(scenes.GetRoomScene("Italy")).IsValid);
        Assert.Equal("italy", scenes.GetBundleForScene(kitchen));
        Assert.Equal(("Kitchen_Loading", "Kitchen_Common"), (scenes.GetLoading(kitchen).Value, scenes.GetCommon(kitchen).Value));
        // No Room_Loading is listed, and the room gets Start_Loading.
        Assert.Equal("Start_Loading", scenes.GetLoading(scenes.GetRoomScene("Italy")).Value);
    }

    /// <summary>
    /// Kitchen_Italy needs its carrier, the bundles tagged "italy" and "tutorials_italy", the
    /// embedded one, and those of its loading and common scenes. "tutorials" is asked for although
    /// the list has no such entry. Room_Italy also brings "shared", which lists nothing but
    /// Kitchen_Common; Room_Peru, with no kitchen listed, does not.
    /// </summary>
    [Theory]
    [InlineData("Kitchen_Italy", "", "italy italy_food italy_lessons kit loading shared tutorials")]
    [InlineData("Kitchen_Italy", "kit italy loading tutorials", "italy_food italy_lessons shared")]
    [InlineData("Room_Italy", "", "italy italy_food italy_lessons kit loading rooms shared tutorials")]
    [InlineData("Room_Peru", "", "kit loading rooms tutorials")]
    public void A_load_asks_for_what_its_scenes_need_and_the_device_lacks(string scene, string onDevice, string expected)
    {
        using var rig = CreateRig();
        var target = rig.Game.SceneController.GetScene(scene);
        // Says yes to a call whose first argument is a bundle on the device, whatever the member's
        // name.
        var loader = Fake.Of<IBundlesLoader>((_, args) => onDevice.Split(' ').Contains(args[0]));

        var composer = new LoadingBundlesComposer(target, rig.Game.SceneController.GetLoading(target), loader)
        {
            Scenes = rig.Game.SceneController,
            Bundles = rig.Game.BundleController,
            Progress = rig.Game.ProgressController,
        };

        var bundles = composer.ComposeRequiredBundles();

        // Sorted by ordinal, so the expected names must be written in that order.
        Assert.Equal(expected, string.Join(' ', bundles.Order(StringComparer.Ordinal)));
    }

    private static StateRig CreateRig()
    {
        // This fake returns the bundle list for any member, and the context returns this fake for
        // any member. A controller that calls a member of another return type would fail on the
        // cast.
        var configs = Fake.Of<IConfigsLoader>((_, _) => new BundleConfig { Bundles = Bundles.ToDictionary(bundle => bundle.Name) });
        var context = Fake.Of<IGameStateContext>((_, _) => configs);
        return new StateRig(game =>
        {
            game.Register("scene", new SceneController(game, context));
            game.Register("bundle", new BundleController(game, context));
            game.Register("progress", new ProgressController(game, configs));
        });
    }
}
