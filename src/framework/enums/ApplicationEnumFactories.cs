/*
 * Binds application enumerations to the text conversion of BaseEnumFactory, one factory and one
 * extension method for each. A factory passes itself as the second type argument, which gives it
 * its own set of static tables. The extensions forward to those tables, which are built on first
 * use and then kept, so the context's EnumSettings must be in place before the first conversion.
 */
using Brasko.Common.Enum;
using Vosk.Utils.Enums;

namespace Brasko.Core.Common;

public sealed class MusicSceneTypeFactory : BaseEnumFactory<MusicSceneType, MusicSceneTypeFactory>;

public static class MusicSceneTypeFactoryExtensions
{
    public static string ConvertToString(this MusicSceneType value) => MusicSceneTypeFactory.ConvertToString(value);
}

public sealed class SceneTypeFactory : BaseEnumFactory<SceneType, SceneTypeFactory>;

public static class SceneTypeFactoryExtensions
{
    public static string ConvertToString(this SceneType value) => SceneTypeFactory.ConvertToString(value);
}

public sealed class TutorialSceneTypeFactory : BaseEnumFactory<TutorialSceneType, TutorialSceneTypeFactory>;

public static class TutorialSceneTypeFactoryExtensions
{
    public static string ConvertToString(this TutorialSceneType value) => TutorialSceneTypeFactory.ConvertToString(value);
}

/// <summary>
/// A failed Parse gives 0, which is Main; use TryParse where an unknown pack must be told from the
/// main one.
/// </summary>
public sealed class ConfigPackFactory : BaseEnumFactory<ConfigPack, ConfigPackFactory>;

public static class ConfigPackFactoryExtensions
{
    public static string ConvertToString(this ConfigPack value) => ConfigPackFactory.ConvertToString(value);
}
