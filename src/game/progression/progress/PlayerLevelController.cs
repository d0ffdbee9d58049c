using Brasko.Core.Controller.State;
using Vosk.Configs;

namespace Brasko.Core.Controller;

/// <summary>The player's level, which grows with the experience from upgrades and new restaurants.</summary>
public sealed class PlayerLevelController(GameState owner, IConfigsLoader configs)
    : BaseStateController<PlayerLevelControllerState, BaseState>(owner)
{
    public const string LevelUpRewardSource = "level_up_reward";

    // Play brings a level or two at a time; a damaged save can hold experience for millions, each with its rewards.
    private const int MostLevelsAtOnce = 100;

    private PlayerLevelConfig _config = new();

    public EventBus OnExperienceChanged { get; } = new();

    public int PlayerLevel => State.PlayerLevel;
    public int PlayerExperience => State.PlayerExperience;
    public int PlayerTotalExperienceGained => State.PlayerTotalExperienceGained;
    public IReadOnlyList<PlayerLevelInfo> PlayerLevelInfos => _config.LevelUpInfo.PlayerLevelInfos;

    public override void Init() => TryRefreshConfig();

    public override void TryRefreshConfig()
    {
        _config = configs.GetLatest<PlayerLevelConfig>() ?? _config;
        TryLevelUp();
    }

    public override void PostLoad()
    {
        base.PostLoad();

        // Older saves did not keep the total.
        if (PlayerTotalExperienceGained == 0)
            State.PlayerTotalExperienceGained = PlayerExperience + PlayerLevelInfos.Take(PlayerLevel - 1).Sum(info => info.Experience);

        GainPendingExperience();
        TryLevelUp();
    }

    /// <summary>The step from the player's level to the next. Levels beyond the list repeat its last entry.</summary>
    public PlayerLevelInfo GetNextLevelInfo() => PlayerLevelInfos.FindByClampIndex(PlayerLevel - 1);

    public int GetNextLevelExperience() => GetNextLevelInfo().Experience;

    public List<RewardItemInfo> GetNextLevelRewards() => GetNextLevelInfo().RewardInfos;

    public int GetUpgradeExperience() => _config.LevelUpInfo.UpgradeExperience;

    public void AddExperience(int exp)
    {
        if (exp == 0)
            return;

        State.PlayerExperience += exp;
        State.PlayerTotalExperienceGained += exp;
        TryLevelUp();
        Owner.Save(false);
        OnExperienceChanged.Fire();
    }

    public void AddNewKitchenExperience() => AddExperience(_config.LevelUpInfo.NewKitchenExperience);

    public void AddPendingExperience(int exp)
    {
        State.PlayerPendingExperience += exp;
        Owner.Save(false);
    }

    public void GainPendingExperience()
    {
        // Cleared first, so that no save can hold the experience both as pending and as credited.
        var pending = State.PlayerPendingExperience;
        State.PlayerPendingExperience = 0;
        AddExperience(pending);
    }

    public void Cheat_SetLevel(int level)
    {
        Load(new PlayerLevelControllerState { PlayerLevel = level });
        Owner.Save(false);
    }

    private void TryLevelUp()
    {
        var levels = 0;
        while (PlayerLevelInfos.Count > 0 && GetNextLevelInfo() is var step && step.Experience <= PlayerExperience)
        {
            if (++levels > MostLevelsAtOnce)
            {
                Log.TraceError(BraskoLogTag.State,
                    $"PlayerLevelController.TryLevelUp: {PlayerExperience} experience is more than {MostLevelsAtOnce} levels at once, and is dropped");
                State.PlayerExperience = 0;
                return;
            }

            // Queuing the rewards may save, so the level has to have risen by then.
            State.PlayerLevel++;
            State.PlayerExperience -= step.Experience;
            Owner.RewardsController.AddPendingRewards(step.RewardInfos, LevelUpRewardSource);
            EventManager.Fire(new PlayerLevelUp());

            if (GetNextLevelExperience() <= 0)
            {
                Log.TraceError(BraskoLogTag.State, $"PlayerLevelController.TryLevelUp: nextLevelXp <= 0, PlayerLevel = {PlayerLevel}");
                return;
            }
        }
    }
}
