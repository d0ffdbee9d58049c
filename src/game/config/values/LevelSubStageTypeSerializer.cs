using Brasko.Common;

namespace Brasko.DravonelConfigs.TypeSerializers;

/// <summary>Writes a level's sub-stage by its codec, as the other enumerations of the level documents are written.</summary>
public sealed class LevelSubStageTypeSerializer : EnumCodecSerializer<LevelSubStageType, LevelSubStageTypeFactory>;
