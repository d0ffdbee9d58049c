/*
 * Checks how a layout adapts to the kind of device. One test sets the platform, resizes the
 * screen, runs the adapters and reads back the canvas scaler and the play area. The other applies
 * a selector directly and reads which objects are active. Both open a TestLoop before they create
 * objects.
 */
using Brasko.Kitchen.UI.DesktopAdapter;
using Tarvik.Layouts;

namespace Brasko.Tests.KitchenViews;

public class AdapterTests
{
    [Theory]
    [InlineData(false, 1920, 1080, 1872, 1)]
    [InlineData(true, 1536, 2048, 1536, 0.7f)]
    [InlineData(true, 1080, 2400, 1536, 0)]
    public void A_scene_canvas_is_fitted_to_the_kind_of_screen(bool isMobile, int width, int height, float referenceWidth, float match)
    {
        using var loop = new TestLoop();
        var canvas = Kit.Canvas("Canvas", null, Kit.PlayArea().Ref(out RectTransform area)).Adapted(out var adapters).Spawn();
        Device.Platform = isMobile ? RuntimePlatform.IOS : RuntimePlatform.Linux;
        // The platform is static state, so it is put back even when the resize throws; otherwise
        // later code would still see a phone.
        try
        {
            Screen.Resize(width, height);
            adapters.ApplyOnCurrentPlatform();
        }
        finally
        {
            Device.Platform = RuntimePlatform.Linux;
        }

        var scaler = canvas.Require<CanvasScaler>();
        Assert.Equal((new Vec2(referenceWidth, 3326), match), (scaler.ReferenceResolution, scaler.Match));
        Assert.Equal(isMobile ? (Vec2.One, Vec2.Zero) : (Vec2.Half, Kit.PlaySize), (area.AnchorMax, area.SizeDelta));
    }

    [Theory]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, true, true)]
    public void An_object_in_two_entries_obeys_the_last(bool isMobile, bool phoneShown, bool sharedShown, bool desktopShown)
    {
        using var loop = new TestLoop();
        var (phone, shared, desktop) = (SceneObject.Create("Phone"), SceneObject.Create("Shared"), SceneObject.Create("Desktop"));
        // Shared is in both entries. On a phone the first entry turns it on and the second turns
        // it off again.
        new DesktopAdapterGameObjectSelector { SelectorEntries = [new(true, [phone, shared]), new(false, [shared, desktop])] }
            .ApplyAdapter(isMobile);
        Assert.Equal((phoneShown, sharedShown, desktopShown), (phone.ActiveSelf, shared.ActiveSelf, desktop.ActiveSelf));
    }
}
