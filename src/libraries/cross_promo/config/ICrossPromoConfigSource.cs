namespace Vosk.CrossPromoSystem.Config;

/// <summary>Where the library's list of promotions comes from.</summary>
public interface ICrossPromoConfigSource
{
    PromoConfig? LatestConfig { get; }

    event Action? OnConfigUpdated;

    void Deinit();
}

/// <summary>A source that the host fills itself. It may outlive the library.</summary>
public sealed class ExternalCrossPromoConfigSource : ICrossPromoConfigSource
{
    public PromoConfig? LatestConfig { get; private set; }

    public event Action? OnConfigUpdated;

    public void UpdateConfig(PromoConfig? config)
    {
        LatestConfig = config;
        OnConfigUpdated?.Invoke();
    }

    public void Deinit() { }
}
