namespace Brasko.Manager.Common;

/// <summary>Applies a placement's reward after its ad. It lives as long as the scene.</summary>
public interface IAdPlacementHandler
{
    void Init() { }

    void DeInit() { }
}
