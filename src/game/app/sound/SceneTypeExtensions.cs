namespace Brasko.Utils;

public static class SceneTypeExtensions
{
    /// <summary>The set of music that a scene plays. A scene without one lets the music before it play on.</summary>
    public static MusicSceneType ToMusicSceneType(this SceneType type) => type switch
    {
        SceneType.Start => MusicSceneType.Start,
        SceneType.Kitchen => MusicSceneType.Kitchen,
        SceneType.Room => MusicSceneType.Room,
        _ => MusicSceneType.NotSupported,
    };
}
