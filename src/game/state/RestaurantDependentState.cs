/*
 * Keeps one record per restaurant in a dictionary keyed by name; GetOrCreateState and
 * TryRemoveState log a null or empty name instead of passing it on to the dictionary.
 */
namespace Brasko.Core.Controller.State;

/// <summary>A saved state with one record for each restaurant.</summary>
public abstract class RestaurantDependentState<T> : BaseState where T : class, new()
{
    public Dictionary<string, T> RestaurantStatesByName = [];

    /// <summary>
    /// Asks without creating a record. A null name throws here.
    /// </summary>
    public bool HasState(string restaurantName) => RestaurantStatesByName.ContainsKey(restaurantName);

    /// <summary>Null only for an empty name.</summary>
    public T? GetOrCreateState(string? restaurantName)
    {
        if (!string.IsNullOrEmpty(restaurantName))
            return RestaurantStatesByName.GetOrCreate(restaurantName, () => new T());

        Log.TraceError(BraskoLogTag.State, "Trying to add empty restaurant to State!");
        return null;
    }

    public void TryRemoveState(string? restaurantName)
    {
        // Removing a name that has no record does nothing and logs nothing.
        if (string.IsNullOrEmpty(restaurantName))
            Log.TraceError(BraskoLogTag.State, "Trying to remove empty restaurant from State!");
        else
            RestaurantStatesByName.Remove(restaurantName);
    }
}
