using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller.Progress;

/// <summary>Which restaurant follows the current one. There is no last: the configured list wraps around.</summary>
/// <param name="Index">The place in the configured list.</param>
/// <param name="IsOutOfTurn">The restaurant was added to the list behind the player, who goes back for it.</param>
/// <param name="Skipped">The restaurants passed over on the way for having been played out of turn.</param>
internal sealed record NextKitchenChoice(int Index, bool IsOutOfTurn, IReadOnlyList<string> Skipped)
{
    private const int RecentKitchensToAvoid = 3;

    public static NextKitchenChoice Make(ProgressControllerState state, IReadOnlyList<KitchenInfo> kitchens)
    {
        if (state.CurrentKitchenState is not { ConfigIndex: var current })
            return new(0, false, []);

        var played = state.CompletedKitchenStates.ConvertAll(kitchen => kitchen.KitchenName);
        for (var index = 0; index < Math.Min(current, kitchens.Count); index++)
        {
            if (!played.Contains(kitchens[index].Name))
                return new(index, true, []);
        }

        var skipped = new List<string>();
        for (var step = 1; step <= kitchens.Count; step++)
        {
            var index = (current + step) % kitchens.Count;
            var name = kitchens[index].Name;
            if (state.NextSkipKitchenNames.Contains(name))
                skipped.Add(name);
            else if (!played.TakeLast(RecentKitchensToAvoid).Contains(name))
                return new(index, false, skipped);
        }

        // A short list can rule every restaurant out.
        return new((current + 1) % kitchens.Count, false, skipped);
    }
}
