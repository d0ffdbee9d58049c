/*
 * Lists how a level can end and decides which endings are wins: LevelWon and Cheat only.
 */
namespace Brasko.Common.Enum;

/// <summary>How a level ended.</summary>
public enum LevelFinishReason
{
    LevelWon = 0,
    LevelLost = 1,
    PlayerLeft = 2,
    Cheat = 3,
    PausedOrClosedApp = 4,
}

public static class LevelFinishReasonExtensions
{
    public static bool IsWin(this LevelFinishReason reason) => reason is LevelFinishReason.LevelWon or LevelFinishReason.Cheat;
}
