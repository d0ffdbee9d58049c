namespace Brasko.Core.Controller.AbTestAlteration;

/// <summary>Gives device models on which the game tends to stop responding a variant of their own.</summary>
public sealed class AnrDevicesConfigSelector : BaseSelector
{
    public bool IsAnrDevice => Config?.AnrDevicesConfigsInfo?.AffectedDevices.Contains(Device.Model) == true;

    public override TestVariantResult GetTestVariant() => IsAnrDevice ? new(true, Config?.AnrDevicesConfigsInfo?.ConfigVariant) : default;
}
