namespace Tarvik.Engine;

/// <summary>A bundle on its way into memory. Poll it or yield it from a routine.</summary>
public class BundleLoad : IWaitable
{
    internal BundleLoad()
    {
    }

    public bool IsDone { get; private set; }

    public virtual float Progress => IsDone ? 1 : 0;

    /// <summary>None until the end, and after a failure.</summary>
    public AssetBundle? Bundle { get; private set; }

    internal void Finish(AssetBundle? bundle) => (IsDone, Bundle) = (true, bundle);
}
