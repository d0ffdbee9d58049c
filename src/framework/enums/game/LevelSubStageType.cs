namespace Brasko.Common.Enum;

/// <summary>A kitchen has a primary set of levels and, after it, a secondary one.</summary>
public enum LevelSubStageType
{
    None = 0,
    Primary = 1,
    Secondary = 2,
}
