/*
 * Names an event's pictures for both ends of their way: CascadeEventController hands the whole
 * list to the event library as the resources to fetch, and sprites are later looked up by the same
 * names.
 */
namespace Brasko.Core.Controller;

/// <summary>The pictures that make up the look of an event.</summary>
public static class CascadeEventCdnResourcesNames
{
    public const string EventMetaIcon = "meta_icon";
    public const string EventMetaHeader = "meta_header";
    public const string EventMetaBackground = "meta_background";
    public const string EventWindowContentPicture = "window_content_background";
    /// <summary>
    /// WinWindow asks for this picture through a constant of its own, so the two values must change
    /// together.
    /// </summary>
    public const string EventWindowIcon = "window_icon";
    public const string EventBubbleIcon = "level_bubble_icon";
    public const string EventLevelCounter = "level_counter";

    /// <summary>
    /// A new name must be added here as well, since the controller passes on only what this list
    /// holds.
    /// </summary>
    public static IReadOnlyList<string> AllResourcesNames { get; } =
    [
        EventMetaIcon, EventMetaHeader, EventMetaBackground, EventWindowContentPicture, EventWindowIcon, EventBubbleIcon, EventLevelCounter,
    ];
}
