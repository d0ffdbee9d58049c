/*
 * Checks how a level's difficulty is computed from published configs and how wins shift it for
 * later levels. The constructor publishes a base difficulty and eight levels to a progression rig.
 * Tests then ask the autobalance controller for a difficulty directly, or play levels through
 * global events and read back what was saved. Some restart the rig first, to see what survives a
 * save. The payer test builds a separate controller on the same rig.
 */
using Brasko.Core.Controller;
using Brasko.Tests.Config;
using Brasko.Tests.Progression;

namespace Brasko.Tests.Kitchen;

public sealed class DifficultyTests : IDisposable
{
    /// <summary>
    /// These constants are indexes into the levels published by the constructor, so reordering
    /// those levels changes what the tests play. The level at Fixed lists its own orders.
    /// </summary>
    private const int Plain = 0;
    private const int Easy = 1;
    private const int Fixed = 2;

    private readonly ProgressionRig _rig = new();

    public DifficultyTests()
    {
        _rig.Publish<DefsConfig>("""
            <autobalance difficulty_init="0.3" difficulty_min="0.2" difficulty_max="0.9" difficulty_step_size="0.1"
                         superhard_offset="2" saved_steps="3" steps_handicap_d="0" steps_handicap_dt="1" />
            """);
        _rig.Publish<KitchenConfig>("<kitchen><autobalance difficulty_init='0.5' /></kitchen>");
        _rig.Publish<KitchenLevelsConfig>("""
            <primary_levels>
              <level steps="2"><target type="dish" count="5" /></level>
              <level steps="-1" />
              <level steps="2"><orders><order><alias value="Eggs" /></order></orders></level>
              <level steps="2" time="1s"><target type="dish" count="5" /></level>
              <level steps="9" />
              <level steps="9" difficulty_grade="SuperHard" />
              <level steps="9" override_difficulty="0" />
              <level />
            </primary_levels>
            """);
    }

    /// <summary>
    /// Looked up through the rig on each use, so a call after Restart asks the game the rig then
    /// holds.
    /// </summary>
    private AutobalanceController Autobalance => _rig.Game.AutobalanceController;

    private List<float> Saved => Autobalance.GetState("A")?.SavedDifficulty.ConvertAll(value => MathF.Round(value, 3)) ?? [];

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_level_adds_its_steps_to_the_base_within_the_bounds()
    {
        var difficulties = Enumerable.Range(0, 8).Select(i => MathF.Round(Autobalance.GetDifficultyForLevel(Level(i))?.Difficulty ?? 0, 3));
        // The base is the kitchen's 0.5 and a step is 0.1, so two steps give 0.7 and minus one
        // gives 0.4. Nine steps stop at the maximum of 0.9, yet the SuperHard offset of two steps
        // goes on top, to 1.1. An override of 0 is raised to the minimum of 0.2.
        Assert.Equal([0.7f, 0.4f, 0.7f, 0.6f, 0.9f, 1.1f, 0.2f, 0.2f], difficulties);

        // A restaurant's own starting difficulty is only for new players.
        for (var i = 0; i < 2; i++)
            _rig.Progress.FinishLevel(Level(i), LevelFinishReason.Cheat);
        // With two levels finished, the answer falls back from the kitchen's 0.5 to the 0.3 of
        // DefsConfig.
        Assert.Equal(0.3f, Autobalance.GetInitDifficulty());
    }

    [Theory]
    [InlineData(Plain, LevelFinishReason.LevelWon, 1, false, 0.7f)]
    [InlineData(Plain, LevelFinishReason.LevelWon, 3, false, 0.5f)]
    [InlineData(Plain, LevelFinishReason.LevelWon, 30, false, 0.2f)]
    [InlineData(Plain, LevelFinishReason.LevelWon, 2, true, 0.6f)]
    [InlineData(Plain, LevelFinishReason.LevelWon, 1, true, null)]
    [InlineData(Easy, LevelFinishReason.LevelWon, 1, false, null)]
    [InlineData(Fixed, LevelFinishReason.LevelWon, 1, false, null)]
    [InlineData(Plain, LevelFinishReason.Cheat, 1, false, null)]
    [InlineData(Plain, LevelFinishReason.PlayerLeft, 1, false, null)]
    public void Only_a_telling_win_moves_the_difficulty(int level, LevelFinishReason reason, int attempts, bool booster, float? stored)
    {
        // Each attempt after the first takes one step off the level's 0.7: three attempts store
        // 0.5, and thirty stop at 0.2. A booster voids a first-attempt win but not a
        // second-attempt one.
        Play(level, reason, attempts, booster);

        Assert.Equal(stored is { } value ? [value] : [], Saved);
    }

    [Fact]
    public void The_next_level_starts_from_the_mean_of_the_last_wins_also_after_a_restart()
    {
        for (var i = 0; i < 3; i++)
            Play(Plain, LevelFinishReason.LevelWon);
        _rig.Restart();

        // The wins give 0.7, then 0.7 + 0.2 = 0.9, then the mean 0.8 + 0.2 = 1. The oldest has
        // left the list, and 1 is stored although difficulty_max is 0.9.
        Assert.Equal([0.9f, 1], Saved);
        Assert.Equal(0.95f, Autobalance.GetDifficultyForLevel(Level(Plain))?.BaseDifficulty ?? 0, 0.001f);
    }

    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    public void A_damaged_saved_difficulty_is_dropped_when_the_save_is_read(string damaged)
    {
        for (var i = 0; i < 2; i++)
            Play(Plain, LevelFinishReason.LevelWon);
        _rig.Restart(editStates: states => states.autobalance.AutobalanceStates.A.SavedDifficulty[0] = damaged);

        Assert.Equal([0.9f], Saved);
        // Only the intact 0.9 counts towards the mean; a NaN or infinity left in the list would
        // spoil it.
        Assert.Equal(0.9f, Autobalance.GetDifficultyForLevel(Level(Plain))?.BaseDifficulty ?? 0, 0.001f);
    }

    [Fact]
    public void Payers_get_their_multipliers_on_top_of_the_regular_ones()
    {
        var config = ConfigDocuments.Parse<DifficultyConfig>("""
            <restaurant name="A"><modifier burn_c="2" /></restaurant>
            <restaurant name="B"><modifier burn_c="2" /></restaurant>
            <difficulty_for_payers><restaurant name="A"><modifier burn_c="3" /></restaurant></difficulty_for_payers>
            """);
        var difficulty = new DifficultyController(_rig.Game, ProgressionRig.TestConfigs.Of(_ => config));
        difficulty.Init();

        difficulty.RegisterEpisodeStart(isPayerOnStart: true);
        // A multiplies its regular 2 by the payers' 3, B has no payer entry and keeps 2, and C is
        // in neither list.
        Assert.Equal([6, 2, null], "ABC".Select(name => difficulty.GetInfo($"{name}")?.BurnCoefficient));

        difficulty.RegisterEpisodeStart(isPayerOnStart: false);
        Assert.Equal(2, difficulty.GetInfo("A")?.BurnCoefficient);
    }

    private static LevelId Level(int index) => new("A", index, LevelSubStageType.Primary);

    private static void Play(int level, LevelFinishReason reason, int attempts = 1, bool booster = false)
    {
        // The order matters: the booster has to fall between the start and the finish to count for
        // this attempt.
        EventManager.Fire(new LevelStarted(Level(level), [], attempts, RandomBoosterUsage.No, null));
        if (booster)
            EventManager.Fire(new BoosterActivated(BoosterType.KitchenKnight, false));
        EventManager.Fire(new LevelFinished(Level(level), reason, attempts));
    }
}
