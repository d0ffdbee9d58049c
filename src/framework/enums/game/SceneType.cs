namespace Brasko.Common.Enum;

/// <summary>The kind of a scene.</summary>
public enum SceneType
{
    Unknown = 0,
    EntryPoint = 1,
    Start = 2,
    Loading = 3,
    Common = 4,
    Kitchen = 5,
    Room = 6,
    EpisodeLoading = 9,
}
