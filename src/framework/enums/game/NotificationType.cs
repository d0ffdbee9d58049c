namespace Brasko.Common.Enum;

/// <summary>What a local notification announces.</summary>
public enum NotificationType
{
    LifeRestoredAll = 0,
    NewRestaurantReleased = 1,
}
