/*
 * Runs the shared level-difficulty tutorial for the Hard grade, named "HardLevel".
 */
namespace Brasko.Tutorial;

public sealed class HardDifficultyTutorial : BaseLevelDifficultyTutorial
{
    public override string TutorialName => "HardLevel";

    protected override DifficultyGrade Grade => DifficultyGrade.Hard;
}
