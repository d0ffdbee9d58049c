namespace Brasko.Core.Controller.Autobalance;

/// <summary>Splits a queue of dishes into orders of one to three, so that their mean size is the order density.</summary>
internal sealed class OrderGrouper(BalanceRandomGenerator random, float denOrder, OrderedDictionary<string, float> aliasAmounts)
{
    private const int MaxDishes = OrdersGenerator.MaxDishesPerOrder;

    public List<List<string>> Group(List<string> dishes)
    {
        var visitors = Maths.CeilToInt(dishes.Count / denOrder);
        var orders = dishes.ConvertAll(dish => new List<string> { dish });
        MergeAdjacentOrders(visitors, orders);
        if (orders.Count > visitors)
            ForwardDishes(visitors, orders);

        // A density below one asks for more visitors than there are dishes.
        if (visitors <= orders.Count)
            FitLastOrder(orders[visitors - 1], orders);
        return orders;
    }

    /// <summary>Where no two neighbours fit together, fills the orders from the front and pushes the surplus along.</summary>
    private static void ForwardDishes(int visitors, List<List<string>> orders)
    {
        List<string> carry = [];
        for (var i = 0; i < orders.Count - 1; i++)
        {
            var order = orders[i];
            order.AddRange(carry);
            if (order.Count < MaxDishes)
            {
                if (orders.Count == visitors)
                    return;

                JoinWithNext(orders, i);
            }
            carry = [.. order.Skip(MaxDishes)];
            order.RemoveRange(order.Count - carry.Count, carry.Count);
        }

        if (orders[^1].Count + carry.Count <= MaxDishes)
            orders[^1].AddRange(carry);
        else
            Log.TraceError(BraskoLogTag.Autobalance, "OrdersGenerator.Generate: Error: can't fit forward dishes into the last order");
    }

    private static void JoinWithNext(List<List<string>> orders, int index)
    {
        orders[index].AddRange(orders[index + 1]);
        orders.RemoveAt(index + 1);
    }

    private void MergeAdjacentOrders(int visitors, List<List<string>> orders)
    {
        // The orders that may still be joined with the next one, in rising position.
        var candidates = Enumerable.Range(0, orders.Count - 1).ToList();
        while (orders.Count > visitors && candidates.Count > 0)
        {
            var pick = random.Range(0, candidates.Count);
            var position = candidates[pick];
            if (orders[position].Count + orders[position + 1].Count > MaxDishes)
            {
                candidates.RemoveAt(pick);
                continue;
            }

            JoinWithNext(orders, position);
            if (!candidates.Remove(position + 1) && position == orders.Count - 1)
                candidates.RemoveAt(pick);
            for (var i = pick + 1; i < candidates.Count; i++)
                candidates[i]--;
        }
    }

    /// <summary>The last visitor has the least time, so a large last order gives its slowest dish to an earlier one.</summary>
    private void FitLastOrder(List<string> last, List<List<string>> orders)
    {
        if (last.Count < 2 || last.Count <= denOrder)
            return;

        var withRoom = orders.SkipLast(1).Where(order => order.Count < MaxDishes).ToList();
        if (withRoom.Count == 0)
            return;

        var rarest = last.OrderBy(alias => aliasAmounts[alias]).First();
        last.Remove(rarest);
        withRoom[random.Range(0, withRoom.Count)].Add(rarest);
    }
}
