using Brasko.Manager.Common;

namespace Tarvik.Layouts;

/// <summary>How the buttons that lead to an ad show that there is none to be had.</summary>
public static class AdStatusViews
{
    private static readonly Material GreyOutline = Material.Outlined(Color.Hex(0x6E6964));

    extension(SceneObject target)
    {
        /// <summary>Turns a kit button grey while its placement has no ad. It stays tappable, so that the player is told why.</summary>
        public SceneObject GreyWithoutAd()
        {
            var face = target.Require<Image>();
            target.With(new AdImageView
            {
                ControlledComponent = face,
                Items = Table<Image, Sprite?>(face.Sprite, Kit.Sprite("button_grey")),
            });
            foreach (var label in target.GetAllInChildren<Text>(includeInactive: true))
            {
                label.SceneObject.With(new AdTextMaterialView
                {
                    ControlledComponent = label,
                    Items = Table<Text, Material?>(label.Material, GreyOutline),
                });
            }

            return target.GroupingAdViews(out _);
        }

        /// <summary>Shows the object only while the placement has one of these statuses.</summary>
        public SceneObject ShownWhen(params AdStatus[] statuses) =>
            target.With(new AdObjectActivationView { ControlledComponent = target.Transform, Items = [.. statuses.Select(Shown)] });

        /// <summary>Gathers the status views on and below the object, for its window to refresh.</summary>
        public SceneObject GroupingAdViews(out AdViewGroup group) =>
            target.With(new AdViewGroup { AdViews = target.GetAllInChildren<BaseAdView>(includeInactive: true) }, out group);
    }

    private static ItemAdView<Transform, bool>.Item Shown(AdStatus status) => new(status, true);

    private static List<ItemAdView<TItem, TValue>.Item> Table<TItem, TValue>(TValue available, TValue otherwise) where TItem : Component =>
    [
        .. Enum.GetValues<AdStatus>()
            .Select(status => new ItemAdView<TItem, TValue>.Item(status, status == AdStatus.FullyAvailable ? available : otherwise)),
    ];
}
