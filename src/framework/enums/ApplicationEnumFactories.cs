using Brasko.Common.Enum;
using Vosk.Utils.Enums;

namespace Brasko.Core.Common;

public sealed class MusicSceneTypeFactory : BaseEnumFactory<MusicSceneType, MusicSceneTypeFactory>;

public sealed class SceneTypeFactory : BaseEnumFactory<SceneType, SceneTypeFactory>;

public sealed class TutorialSceneTypeFactory : BaseEnumFactory<TutorialSceneType, TutorialSceneTypeFactory>;

public sealed class ConfigPackFactory : BaseEnumFactory<ConfigPack, ConfigPackFactory>;
