/*
 * PurchaseManager fires these empty signals, the first on registering a start, the second from its
 * timer.
 */
namespace Brasko.Manager.Common;

public readonly record struct DoublePurchaseStarted;

public readonly record struct DoublePurchaseEnded;
