/*
 * Opens two restaurants and checks that the dining room and the worktop are drawn by their
 * background, and that a tap in the middle of the worktop does not land on its picture.
 */
using Brasko.Kitchen;

namespace Brasko.Tests.Restaurants;

[Collection(nameof(KitchenBackTests))]
public class KitchenBackTests
{
    [Theory]
    [InlineData("GoodMorning")]
    [InlineData("BuffetCar")]
    public void The_dining_room_and_the_worktop_are_put_behind_the_kitchen_and_let_taps_through(string restaurant) =>
        GameDriver.Run(game =>
        {
            game.OpenKitchen(restaurant, levelIndex: 4);
            var back = Scenes.Find<BackgroundSetter>()!;
            Assert.NotNull(back.Get<KitchenBack>());
            Assert.Equal(("dining_room", "worktop"), (back.BackRenderer.Sprite?.Name, back.TableRenderer.Sprite?.Name));

            var middleOfTheWorktop = Screen.FromWorld(back.TableRenderer.Transform.Position, Camera.Main);
            // Hitting nothing at all passes too, since only the worktop's own image as the target
            // would block taps.
            Assert.NotSame(back.TableRenderer, HitTest.At(middleOfTheWorktop)?.Target.Get<Image>());
        });
}
