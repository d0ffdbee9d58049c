namespace Brasko.Kitchen.UI.DesktopAdapter;

/// <summary>Knows a mobile and a desktop variant of something in a layout.</summary>
public abstract class BaseDesktopAdapter : Behaviour
{
    public abstract void ApplyAdapter(bool isMobile);
}

/// <summary>Applies a scene's adapters together.</summary>
public sealed class DesktopAdapterGroup : BaseDesktopAdapter
{
    [ExpectNotNullOrEmptyCollection] public required List<BaseDesktopAdapter> SubAdapters;

    public void ApplyOnCurrentPlatform() => ApplyAdapter(PlatformDetector.IsMobileRuntimePlatform());

    public override void ApplyAdapter(bool isMobile) => SubAdapters.ForEach(adapter => adapter.ApplyAdapter(isMobile));
}

/// <summary>Applies a group in a scene whose starter does not.</summary>
public sealed class DesktopAdapterAutoStarter : Behaviour
{
    [ExpectNotNull] public required DesktopAdapterGroup DesktopAdapterGroup;

    protected override void OnWake() => DesktopAdapterGroup.ApplyOnCurrentPlatform();
}
