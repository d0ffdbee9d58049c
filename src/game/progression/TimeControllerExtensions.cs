namespace Brasko.Core.Controller;

public static class TimeControllerExtensions
{
    /// <summary>The time left until a moment of the game clock; zero once it has passed.</summary>
    public static TimeDelta TimeUntil(this TimeController clock, DateTime moment)
    {
        var left = moment - clock.InterpolatedTime;
        return left > TimeSpan.Zero ? TimeDelta.FromSpan(left) : TimeDelta.Zero;
    }
}
