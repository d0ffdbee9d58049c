using Vosk.Core.ConfigSerializer;

namespace Brasko.Common.Enum;

/// <summary>The kind of scene that a music track is for.</summary>
public enum MusicSceneType
{
    [ForbiddenValue] NotSupported = 0,
    Start = 1,
    Room = 2,
    Kitchen = 3,
}
