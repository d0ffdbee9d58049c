namespace Brasko.Kitchen.PlaceFry;

public enum CookingState
{
    /// <summary>No food at all.</summary>
    Free = -1,
    Raw = 0,
    Ready = 1,
    Burnt = 2,
}
