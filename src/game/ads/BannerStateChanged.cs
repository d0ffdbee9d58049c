/*
 * Carries the banner's visibility; MediationBanner fires it even when the value is unchanged.
 */
namespace Brasko.Events;

public readonly record struct BannerStateChanged(bool IsVisible);
