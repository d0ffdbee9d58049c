namespace Brasko.Common.Enum;

/// <summary>The kind of scene that a tutorial runs in.</summary>
public enum TutorialSceneType
{
    All = 0,
    Kitchen = 1,
    Room = 2,
}
