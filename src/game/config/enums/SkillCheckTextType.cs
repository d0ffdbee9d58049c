namespace Brasko.Common.Enum;

/// <summary>How the values on the win window's wheel are written.</summary>
public enum SkillCheckTextType
{
    Mult = 0,
    Percent = 1,
}
