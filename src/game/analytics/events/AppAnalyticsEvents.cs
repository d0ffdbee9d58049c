/*
 * Defines events about the app itself: tests, versions, downloads, support, attribution and the
 * tracking explanation. Each class only maps its constructor arguments to an event name and
 * property keys, which it passes to AnalyticsEvent. The names and keys are what analytics
 * receives, so changing a string here changes the reported data, while renaming a class or
 * parameter does not.
 */
using Brasko.Core.Controller;
using Vosk.Analytics;

namespace Brasko.Analytics.Amplitude.Events;

/// <summary>
/// Shares its three keys with AbTestFinished, so the start and the end of a test can be matched by
/// test and group.
/// </summary>
public sealed class AbTestStarted(string testName, string groupName, string reason)
    : AnalyticsEvent("ab_test_started", new() { ["ab_test_name"] = testName, ["ab_test_group"] = groupName, ["reason"] = reason });

public sealed class AbTestFinished(string testName, string groupName, string reason)
    : AnalyticsEvent("ab_test_finished", new() { ["ab_test_name"] = testName, ["ab_test_group"] = groupName, ["reason"] = reason });

/// <summary>
/// A null previous or start version keeps its key with a null value, so the set of keys is the same
/// for each report.
/// </summary>
public sealed class ApplicationVersionUpdated(string? prevVersion, string curVersion, string? startVersion)
    : AnalyticsEvent("version_update", new()
    {
        ["previous_version"] = prevVersion,
        ["current_version"] = curVersion,
        ["start_version"] = startVersion,
    });

public sealed class ConfigVersionUpdatedEvent(string? prevVersion, string curVersion, string? startVersion)
    : AnalyticsEvent("config_update", new()
    {
        ["previous_version"] = prevVersion,
        ["current_version"] = curVersion,
        ["start_version"] = startVersion,
    });

/// <summary>
/// The reason is stored as the enum value itself, not as its name, so its reported form depends on
/// how the properties are serialized.
/// </summary>
public sealed class ForceUpdateWindowShown(string currentVersion, ForceUpdateReason forceUpdateReason)
    : AnalyticsEvent("min_version", new() { ["version"] = currentVersion, ["reason"] = forceUpdateReason });

/// <summary>A scene load began or finished the download of its bundles.</summary>
public sealed class DownloadEvent(bool downloadFinished, string episodeName, bool isMetaContent)
    : AnalyticsEvent(downloadFinished ? "episode_download_finished" : "episode_download_started", new()
    {
        ["type"] = isMetaContent ? "meta_content" : "content",
        ["episode_name"] = episodeName,
    });

/// <summary>
/// With no properties passed, the base class supplies a new empty dictionary, not null.
/// </summary>
public sealed class SupportButtonPushed() : AnalyticsEvent("support_button");

/// <summary>The attribution service told for the first time where the player came from.</summary>
public sealed class UaDetectedEvent(IReadOnlyDictionary<string, string> properties)
    : AnalyticsEvent("ua_detected", properties.ToDictionary(pair => pair.Key, object? (pair) => pair.Value));

/// <summary>The explanation of the tracking permission was shown, in the variant of that number.</summary>
public sealed class AttWindowEvent(int variant) : AnalyticsEvent("att_window", new() { ["variant"] = variant });
