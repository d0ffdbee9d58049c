namespace Brasko.Core.Controller.State;

public sealed class TutorialsControllerState : RestaurantDependentState<TutorialsRestaurantState>
{
    /// <summary>The player's half of the master switch; the configuration has the other.</summary>
    public bool Enabled = true;
}

/// <summary>What the player has seen of one restaurant's tutorials, or of the common ones.</summary>
public sealed class TutorialsRestaurantState
{
    /// <summary>Completed or skipped, in that order.</summary>
    public List<string> ShownTutorials = [];

    /// <summary>Kept only until the tutorial is completed.</summary>
    public Dictionary<string, int> LastShownStep = [];

    /// <summary>How many regular levels the player had finished when the tutorial was completed.</summary>
    public Dictionary<string, int> TutorialsShownLevel = [];
}
