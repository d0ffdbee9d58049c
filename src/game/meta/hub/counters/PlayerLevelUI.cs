/*
 * Redraws the level, the experience text and the slider whenever the player's controller reports a
 * change of experience, and once on binding. Flying rewards only make the target pulse; they do
 * not touch the numbers.
 */
using Brasko.Core.Controller;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Room.UI;

/// <summary>Shows the player's level and the experience towards the next, and opens the level window.</summary>
public sealed class PlayerLevelUI : BaseCounterUI
{
    public const string ExperienceTextTemplate = "<sprite=\"icon_xp_star\" index=0>{0}/{1}";

    [ExpectNotNull] public required Slider LevelProgressSlider;
    [ExpectNotNull] public required TextWrapper LevelText;
    [ExpectNotNull] public required TextWrapper ExperienceText;
    [ExpectNotNull] public required ButtonWrapper Button;
    public float TargetAnimDuration = 0.05f;
    public float TargetAnimScale = 1.1f;

    private PlayerLevelController? _player;

    public override IReadOnlyList<RewardItemType> Types { get; } = [RewardItemType.Experience];

    public override void OnFlyingItemAcquired()
    {
        var effect = NewEffect();
        // The scale starts from one again, because an item that lands during a pulse would
        // otherwise take the enlarged size as the one to return to.
        RewardTarget.LocalScale = Vec3.One;
        // Two loops of half the duration each, out and back, so the whole pulse lasts
        // TargetAnimDuration: 0.025 s up and 0.025 s down by default.
        effect.Append(RewardTarget.TweenScale(TargetAnimScale, TargetAnimDuration / 2).SetLoops(2, LoopType.Yoyo));
    }

    protected override void Bind()
    {
        Button.RemoveAllAndAddListener(CommonWindowsHelper.ShowPlayerLevelWindow);
        _player = GameState.Instance.PlayerLevelController;
        _player.OnExperienceChanged.Subscribe(this, UpdateView);
        UpdateView();
    }

    /// <summary>
    /// Uses the controller remembered by Bind, so the handler leaves the same object it joined, and
    /// nothing happens if Bind never ran.
    /// </summary>
    protected override void Unsubscribe() => _player?.OnExperienceChanged.Unsubscribe(UpdateView);

    private void UpdateView()
    {
        var player = GameState.Instance.PlayerLevelController;
        var next = player.GetNextLevelExperience();
        // The cast keeps the fraction, so 30 of 120 gives 0.25, and the lower bound of 1 avoids a
        // division by zero when the next level needs no experience.
        LevelProgressSlider.Value = (float)player.PlayerExperience / Math.Max(next, 1);
        LevelText.SetupText(player.PlayerLevel);
        ExperienceText.SetupText(string.Format(ExperienceTextTemplate, player.PlayerExperience, next));
    }
}
