/*
 * Turns the wheel and tells which multiplier lies under the pointer. Init fills the multipliers
 * and their labels and starts the turning, OnUpdate advances the angle each frame, and
 * StopMovement freezes it. GetMultiplier works out the segment from that same angle, so the result
 * holds for as long as the wheel stands still. Init must run before each use, as it shows the
 * object that Deinit hides.
 */
using System.Numerics;
using Brasko.Manager.Common;

namespace Brasko.Windows.Kitchen.WinWindow;

/// <summary>A wheel of multipliers that turns under a pointer, once in each cycle of its advert placement.</summary>
public sealed class WinWindowRadialSkillCheck : Behaviour
{
    public const int SlotCount = 12;

    /// <summary>Degrees turned in one cycle of the advert placement.</summary>
    private const float WheelSpeedMultiplier = 360;

    private const float FullTurn = 360;

    [ExpectNotNull] public required RectTransform WheelTransform;
    /// <summary>
    /// The label at an index belongs to the slot with the same index.
    /// </summary>
    public required List<RadialSkillCheckTextContainer> TextsContainers;

    /// <summary>At most <see cref="SlotCount"/>.</summary>
    public int SegmentsCount = SlotCount;

    /// <summary>Degrees from the start of the first segment to the pointer, with the wheel unturned.</summary>
    public float WheelAngleOffset = 15;

    /// <summary>
    /// One entry for each slot; those from SegmentsCount on hold 0.
    /// </summary>
    private readonly float[] _multipliersSet = new float[SlotCount];
    private float _currentAngle;
    private float _cycleSeconds;
    private bool _isMoving;

    public SkillCheckTextType TextType { get; private set; }

    private float SegmentAngle => FullTurn / SegmentsCount;

    /// <summary>
    /// Slots 0 and 6 are Max, the odd ones Average, and 2, 4, 8 and 10 Lateral, so the two best
    /// segments face each other.
    /// </summary>
    public static SkillCheckPosition PositionOf(int slot) =>
        slot % 6 == 0 ? SkillCheckPosition.Max : slot % 2 == 1 ? SkillCheckPosition.Average : SkillCheckPosition.Lateral;

    public void Init(BigInteger coins, int level)
    {
        SceneObject.SetActive(true);
        var placement = GameState.TryGetManager<AdvertisementManager>()?.GetPlacementInfo(AdPlacementType.MultiplicationRewards);
        // Without a placement the cycle is 0, and OnUpdate then leaves the wheel standing, which
        // also avoids dividing by zero.
        _cycleSeconds = placement?.CycleTime.Sec ?? 0;
        _isMoving = true;
        TurnTo(0);

        var rewards = GameState.Instance.RewardsController.RewardInfoProvider;
        TextType = rewards.GetRewardsVisualType(coins, level);
        if (TextsContainers.Count < SlotCount)
            Log.TraceError(BraskoLogTag.Behaviour, "Not enough Multiplier text components!");

        for (var slot = 0; slot < SlotCount; slot++)
        {
            _multipliersSet[slot] = slot < SegmentsCount ? rewards.GetMultiplicationRewards(PositionOf(slot), coins, level) : 0;
            // A slot without a label keeps its multiplier and is merely not labelled. With 12
            // segments each spans 30 degrees, so slot 2 is turned to 60.
            TextsContainers.ElementAtOrDefault(slot)?.SetupText(_multipliersSet[slot], SegmentAngle * slot, TextType);
        }
    }

    public void Deinit() => SceneObject.SetActive(false);

    /// <summary>
    /// The angle is kept, so the multiplier read after the advert is the one that the wheel stopped
    /// at.
    /// </summary>
    public void StopMovement() => _isMoving = false;

    /// <summary>
    /// With 12 segments and the offset of 15, an angle of 50 gives 65 / 30, so index 2. An angle of
    /// 350 gives 365, which wraps to 5 and so to index 0.
    /// </summary>
    public int GetMultiplierIndex() => (int)((_currentAngle + WheelAngleOffset) % FullTurn / SegmentAngle);

    public float GetMultiplier() => _multipliersSet[GetMultiplierIndex()];

    protected override void OnUpdate()
    {
        // With a cycle of 10 seconds, a frame of 0.05 seconds turns the wheel by 1.8 degrees. The
        // remainder keeps the angle below a full turn.
        if (_isMoving && _cycleSeconds > 0)
            TurnTo((_currentAngle + Time.Delta / _cycleSeconds * WheelSpeedMultiplier) % FullTurn);
    }

    /// <summary>
    /// The one place that sets the angle, so the wheel as drawn and the index worked out from it
    /// cannot drift apart.
    /// </summary>
    private void TurnTo(float angle) => WheelTransform.LocalRotation = _currentAngle = angle;
}
