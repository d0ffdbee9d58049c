namespace Brasko.Common.Enum;

/// <summary>How hard a level is marked as.</summary>
public enum DifficultyGrade
{
    Normal = 0,
    Hard = 1,
    SuperHard = 2,
}
