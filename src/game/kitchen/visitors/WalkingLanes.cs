namespace Brasko.Kitchen.Visitor;

/// <summary>
/// Keeps visitors who walk the same way from walking through one another, as they would when several come in or leave together: the
/// one behind waits until there is room again. One who comes in and one who leaves the same way keep their distance too: they pass
/// at different depths, and side by side at one pace the one in front would hide the other for as long as they walk together.
/// </summary>
public static class WalkingLanes
{
    /// <summary>About the width of a figure, a little less than the distance between two slots.</summary>
    public const float PersonalSpace = 440;

    // Runs every frame, so it walks the lists by index: an enumerator of an interface would be a new object each time.
    public static void HoldBack(IReadOnlyList<VisitorOrderController> slots)
    {
        var rank = 0;
        for (var i = 0; i < slots.Count; i++)
        {
            var movers = slots[i].Visitor.Movers;
            for (var j = 0; j < movers.Count; j++)
                movers[j].IsHeldBack = movers[j].Heading != 0 && HasSomeoneCloseAhead(movers[j], rank++, slots);
        }
    }

    /// <param name="rank">Of two abreast, the one that comes later in the slots waits, so that one of them always goes on.</param>
    private static bool HasSomeoneCloseAhead(BaseVisitorMover walker, int rank, IReadOnlyList<VisitorOrderController> slots)
    {
        var (x, otherRank) = (walker.Transform.Position.X, 0);
        for (var i = 0; i < slots.Count; i++)
        {
            var movers = slots[i].Visitor.Movers;
            for (var j = 0; j < movers.Count; j++)
            {
                var (other, isEarlier) = (movers[j], otherRank++ < rank);
                if (other == walker || other.Heading != walker.Heading)
                    continue;

                var lead = walker.Heading * (other.Transform.Position.X - x);
                if (lead is > 0 and < PersonalSpace || (lead == 0 && isEarlier))
                    return true;
            }
        }

        return false;
    }
}
