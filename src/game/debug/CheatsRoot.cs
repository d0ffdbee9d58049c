using Brasko.Room.UI;
using Modules.Cheats.DebugGUI;

namespace Brasko.Cheats;

/// <summary>A whole developer menu: a small button while it is closed, a scrolling list over the dimmed game while it is open.</summary>
public abstract class CheatsRoot : BaseDebugGroup
{
    private const float MarginShare = 0.05f;
    private const float OpenShare = 0.9f;

    /// <summary>Just below the counters, where neither the hub nor a kitchen has a button.</summary>
    private static readonly Rect ClosedArea = new(7, 1.55f, 8, 0.75f);

    private Vec2 _scrollPosition;
    private bool _isInitialized = true;

    protected CheatsRoot(IDebugElement cheats)
    {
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
        using var area = DebugGuiUtils.AreaScope(ClosedArea);
        base.Apply();
    }
}

/// <summary>The menu that opens onto a new <typeparamref name="T"/>.</summary>
public sealed class CheatsRoot<T>() : CheatsRoot(new T()) where T : IDebugElement, new();
