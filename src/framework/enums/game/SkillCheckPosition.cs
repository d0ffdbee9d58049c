namespace Brasko.Common.Enum;

/// <summary>A stretch of the reward wheel.</summary>
public enum SkillCheckPosition
{
    Max = 0,
    Average = 1,
    Lateral = 2,
}
