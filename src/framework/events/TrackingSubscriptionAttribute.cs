namespace Vosk.Events;

/// <summary>Marks a subscribing operation and the one that ends it: every call of the first wants a call of the second.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TrackingSubscriptionAttribute : Attribute;
