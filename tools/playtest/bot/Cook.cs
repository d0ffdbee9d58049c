using Brasko.Kitchen;
using Brasko.Kitchen.Info;
using Brasko.Kitchen.Mechanics;
using Brasko.Kitchen.Visitor;

namespace Tarvik.Playtest;

/// <summary>The bot's head: it looks at the order bubbles and the machines, and says what to tap. It changes nothing.</summary>
public sealed class Cook(VisitorsHolder counter, IDishBuildingInfo rules)
{
    private readonly List<FoodPlace> _places = Scenes.FindAll<FoodPlace>();

    private readonly List<Station> _stations =
        [.. Scenes.FindAll<KitchenMechanic>().Where(machine => machine.IsMachineUnlocked).Select(machine => Station.For(machine, rules))];

    /// <summary>Every dish that the open machines can make and serve.</summary>
    public IEnumerable<Dish> Menu => _stations.SelectMany(station => station.Menu);

    /// <summary>One entry for each portion in the bubbles, those of the longest-waiting visitor first.</summary>
    public List<Dish> Orders =>
    [
        .. from slot in counter.VisitorOrderControllers
           orderby slot.LifeTime descending
           from item in slot.Order.Items
           from dish in Enumerable.Repeat(new Dish(item.Foods), item.Count)
           select dish,
    ];

    /// <summary>What lies where, as text.</summary>
    public string Places => string.Join(", ", _places.Select(place => $"{place.Name}: {Dish.On(place)}"));

    /// <summary>The best move first.</summary>
    public List<Move> Moves()
    {
        var orders = Orders;
        return [.. _stations.SelectMany(station => station.Moves(orders.FindAll(station.Menu.Contains))).OrderBy(move => move.Purpose)];
    }
}
