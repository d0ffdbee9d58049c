using Brasko.Room.UI;
using Modules.Cheats.DebugGUI;

namespace Brasko.Cheats;

/// <summary>A whole developer menu: a small button while it is closed, a scrolling list over the dimmed game while it is open.</summary>
public abstract class CheatsRoot : BaseDebugGroup
{
    private const float MarginShare = 0.05f;
    private const float OpenShare = 0.9f;

    /// <summary>In a kitchen, just below the counters, over nothing but the wall.</summary>
    public static readonly Rect BelowCounters = new(7, 1.55f, 8, 0.75f);

    /// <summary>
    /// In the hub, under the column of sales on the left, over nothing but the scenery: below the counters stand the energy's timer
    /// and an event's title.
    /// </summary>
    public static readonly Rect UnderSales = new(0.2f, 9.2f, 8, 0.75f);

    private readonly Rect _closedArea;
    private Vec2 _scrollPosition;
    private bool _isInitialized = true;

    /// <param name="closedArea">Where the button that opens it stands, in the columns and rows of <see cref="DebugGuiUtils"/>.</param>
    protected CheatsRoot(IDebugElement cheats, Rect closedArea)
    {
        _closedArea = closedArea;
        RootNode = new FoldableGroupHolder(() => RootText, cheats);
        ChildElements = [RootNode];
    }

    public bool AreCheatsVisible => _isInitialized && RootNode.IsExpanded;

    private FoldableGroupHolder RootNode { get; }

    private string RootText => AreCheatsVisible ? "Hide cheats" : "Show cheats";

    public void SetVisible(bool isVisible) => RootNode.IsExpanded = isVisible;

    public override void Apply()
    {
        if (AreCheatsVisible)
            ApplyOpen();
        else
            ApplyClosed();

        // After the children: a cheat that has just closed the menu may also have made this its last pass.
        DebugTapCatcher.Instance.SetActive(AreCheatsVisible);
    }

    public override void Deinit()
    {
        base.Deinit();
        DebugTapCatcher.SafeInstance?.SetActive(false);
        _isInitialized = false;
    }

    private void ApplyOpen()
    {
        var margin = Screen.Width * MarginShare;
        var banner = GameState.Instance.AdvertisementController.IsBannerEnabled ? BannerSafeRectAddon.GetBannerHeightPx() : 0;
        var height = Math.Min(Screen.Height * OpenShare + banner, Screen.Height - margin);
        using var area = Gui.Area(new Rect(margin, margin, Screen.Width * OpenShare, height));
        using var scroll = DebugGuiUtils.ScrollViewScope(ref _scrollPosition);
        using var column = DebugGuiUtils.VerticalScope();
        base.Apply();
    }

    private void ApplyClosed()
    {
        using var area = DebugGuiUtils.AreaScope(_closedArea);
        base.Apply();
    }
}

/// <summary>The menu that opens onto a new <typeparamref name="T"/>.</summary>
public sealed class CheatsRoot<T>(Rect closedArea) : CheatsRoot(new T(), closedArea) where T : IDebugElement, new();
