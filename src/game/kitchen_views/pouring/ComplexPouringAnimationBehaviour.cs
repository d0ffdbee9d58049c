/*
 * Runs a teapot through a queue of steps: rise, pour, glide to the next cup, pour, descend.
 * AddCupToFill extends the queue or starts it, and MoveToNextStep takes the first step and runs
 * its method. The end of a clip calls MoveToNextStep again, except for a glide, which has no clip
 * and calls it from its tween. The waiting cups and the steps are two lists that must change
 * together. Init has to come first, as it records the resting position and prepares the cups. With
 * adaptive speed, each added cup also rescales the whole queue.
 */
using Brasko.Kitchen.Models;
using Brasko.Kitchen.Upgrades;
using Brasko.Utils.ComponentWrapper.Skeletal;
using static Brasko.Kitchen.Views.PouringAnimationType;

namespace Brasko.Kitchen.Views;

/// <summary>A teapot that rises, pours into each waiting cup in turn and comes down again.</summary>
public sealed class ComplexPouringAnimationBehaviour : Behaviour
{
    [ExpectNotNull] public required SkeletonAnimationWrapper Animation;
    [ExpectNotNullOrEmptyCollection] public required List<ComplexDrinkCupAnimation> CupsAnimWrappers;
    [ExpectNotNullOrEmptyCollection] public required List<PouringAnimationData> TeapotAnimations;

    /// <summary>Speeds the whole queue up or down, so that its last pour ends one pouring duration after the last cup joined it.</summary>
    public bool AdaptiveAnimationSpeed;

    public UpgradeModel Upgrade = new();

    /// <summary>Picks among <see cref="TeapotAnimations"/>. When it is not set, the machine's own upgrade does.</summary>
    public UpgradeModel TeapotAnimationUpgrade = new();

    public bool RaiseBeforeMovingToCup;
    public Transform? RaisePoint;
    public bool RaiseBetweenCups;
    public Transform? RaiseBetweenCupsPoint;

    // While the teapot is up the steps end with its descent, and hold one pour for each cup to fill, in the same order.
    private readonly List<PouringAnimationType> _animationSteps = [];
    private readonly List<int> _cupsToFill = [];
    /// <summary>
    /// A glide has no clip to fit, so its entry is fixed at 1; FitClipsToShares adds the other
    /// steps.
    /// </summary>
    private readonly Dictionary<PouringAnimationType, float> _animLocalTimescales = new() { [MoveToNextCup] = 1 };
    private PouringAnimationType _currentAnimStep;
    private int _currentCupIndex;
    private bool _isPlaying;
    private float _timescale = 1;
    private float _localTimescale = 1;
    private float _pouringDuration;
    private Vec3 _startPosition;
    private Vec3 _pourAnimOffset;
    private Sequence? _tween;

    /// <summary>Fired at the start of every step.</summary>
    public EventBus<PouringAnimationStepInfo> OnAnimationStepChanged { get; } = new();

    /// <summary>
    /// Picked at first use and then kept, so a later change to the upgrade fields has no effect.
    /// </summary>
    private PouringAnimationData Clips =>
        field ??= (TeapotAnimationUpgrade.IsEmpty ? Upgrade : TeapotAnimationUpgrade).Pick(TeapotAnimations);

    private Transform Teapot => Animation.Transform;
    /// <summary>
    /// How long the current clip really lasts. A 1 second clip with a local scale of 5 and a queue
    /// scale of 0.2 takes 1 second.
    /// </summary>
    private float ClipSeconds => Animation.GetMaxTime() / _timescale / _localTimescale;
    private Vec3 NextPourPosition => CupsAnimWrappers[_cupsToFill[0]].Transform.Position + _pourAnimOffset;

    public void Init(float pouringDuration)
    {
        _pourAnimOffset = Clips.PourAnimOffset * Teapot.WorldScale.X;
        // The teapot must be at rest here, since each descent returns to this point.
        _startPosition = Teapot.Position;
        _pouringDuration = pouringDuration;

        var expectedPourTime = AdaptiveAnimationSpeed ? FitClipsToShares() : MeasurePour();
        CupsAnimWrappers.ForEach(cup => cup.Init(Clips.CupStartEndAnimTime, expectedPourTime));

        // The measuring above leaves the pour clip set, so the raise clip is put back and held.
        Animation.SetupAnimation(Clips.RaiseAnimationName);
        Animation.SetupPause(true);
        this.Listen(Animation.OnCompleteAnimation, MoveToNextStep);
    }

    public void AddCupToFill(int cupIndex)
    {
        _isPlaying = true;
        // Has to precede MoveToNextStep, because Raise aims at the first waiting cup.
        _cupsToFill.Add(cupIndex);
        if (_animationSteps.Count > 0)
        {
            // The new glide and pour go in before the final descent: pour, descend becomes pour,
            // glide, pour, descend.
            _animationSteps.InsertRange(_animationSteps.Count - 1, [MoveToNextCup, PourDrink]);
        }
        else
        {
            // The list is also empty during a descent, whose step has already been taken out, so a
            // cup added then starts a new rise.
            _animationSteps.AddRange(TeapotUp, PourDrink, TeapotDown);
            MoveToNextStep();
        }

        CupsAnimWrappers[cupIndex].Reset();
        // A duration of 0 is left out, as the scale is found by dividing by it.
        if (AdaptiveAnimationSpeed && _pouringDuration > 0)
            FitQueueToPouringDuration();
    }

    /// <summary>A cup was taken away: the teapot skips it, or stops pouring into it.</summary>
    public void RemoveCupToFill(int cupIndex)
    {
        var position = _cupsToFill.IndexOf(cupIndex);
        if (_currentAnimStep == MoveToNextCup && position == 0)
        {
            // The glide is dropped rather than completed, because its last callback would also
            // call MoveToNextStep.
            _tween = TweenHelper.ResetSequence(_tween);
            DropPour(position);
            MoveToNextStep();
        }
        else if (_currentAnimStep == PourDrink && _currentCupIndex == cupIndex)
        {
            // This pour has already left both lists, so there is nothing to drop; the clip is sent
            // to its end frame instead.
            Animation.RewindToEndFrame();
            CupsAnimWrappers[cupIndex].Reset();
        }
        else if (position >= 0)
        {
            DropPour(position);
        }
    }

    /// <summary>Empties every cup and sends the teapot straight back.</summary>
    public void StopPouring()
    {
        CupsAnimWrappers.ForEach(static cup => cup.Reset());
        _cupsToFill.Clear();
        _animationSteps.Clear();
        _animationSteps.Add(TeapotDown);
        MoveToNextStep();
    }

    public void SetPause(bool paused)
    {
        // Ending a pause must not set an idle teapot going.
        Animation.SetupPause(paused || !_isPlaying);
        CupsAnimWrappers.ForEach(cup => cup.SetPause(paused));
        _tween?.TimeScale = paused ? 0 : 1;
    }

    public void MoveToNextStep()
    {
        if (_animationSteps.Count == 0)
        {
            _isPlaying = false;
            return;
        }

        _currentAnimStep = _animationSteps[0];
        _animationSteps.RemoveAt(0);
        if (AdaptiveAnimationSpeed)
        {
            _localTimescale = _animLocalTimescales[_currentAnimStep];
            Animation.AnimationState?.TimeScale = _localTimescale;
        }

        _tween = TweenHelper.ResetSequence(_tween, complete: true);
        Action run = _currentAnimStep switch
        {
            TeapotUp => Raise,
            MoveToNextCup => GlideToNextCup,
            PourDrink => Pour,
            _ => Lower,
        };
        run();
        // Fired after the step has run, so that a pour reports its own cup; a glide still reports
        // the cup poured before it.
        OnAnimationStepChanged.Fire(new(_currentAnimStep, _currentCupIndex));
    }

    /// <summary>A step's part of one whole pour, from the rise to the descent.</summary>
    private static float Share(PouringAnimationType step) => step switch
    {
        TeapotUp or TeapotDown => 0.2f,
        MoveToNextCup => 0.1f,
        PourDrink => 0.5f,
        _ => 0,
    };

    /// <summary>Works out the speeds at which each clip lasts its share, and answers how long the pour then takes.</summary>
    private float FitClipsToShares()
    {
        Fit(TeapotUp, Clips.RaiseAnimationName);
        Fit(TeapotDown, Clips.LowerAnimationName);
        Fit(PourDrink, Clips.PourAnimationName);
        return Share(PourDrink);

        void Fit(PouringAnimationType step, string clip)
        {
            Animation.SetupAnimation(clip);
            // The speed at which the clip lasts its share: a 1 second rise with a share of 0.2
            // gets 5.
            _animLocalTimescales[step] = Animation.GetMaxTime() / Share(step);
        }
    }

    private float MeasurePour()
    {
        // An owner that shares the teapot's wrapper has paused it by now, which hides the speed that it was given.
        Animation.SetupPause(false);
        _timescale = Animation.TimeScale;
        Animation.SetupAnimation(Clips.PourAnimationName);
        return ClipSeconds;
    }

    private void FitQueueToPouringDuration()
    {
        var leftOfStep = 1 - Maths.Clamp01(Animation.GetCurrentTime() / Animation.GetMaxTime());
        // For a single cup whose rise has just begun this is 0.2 + 0.5 + 0.2 - 0.2 = 0.7. With a
        // pouring duration of 7 seconds the scale becomes 0.1, so the rise takes 2 seconds and the
        // pour 5.
        var sharesBeforeDescent = leftOfStep * Share(_currentAnimStep) + _animationSteps.Sum(Share) - Share(TeapotDown);
        _timescale = sharesBeforeDescent / _pouringDuration;
        Animation.SetupTimeScale(_timescale);
    }

    private void DropPour(int position)
    {
        _cupsToFill.RemoveAt(position);
        // The pour at this position among the pours belongs to the cup at the same position in the
        // queue.
        var index = _animationSteps.Index().Where(step => step.Item == PourDrink).ElementAt(position).Index;
        _animationSteps.RemoveAt(index);
        // The glide that led to the cup goes too: dropping the second cup from pour, glide, pour,
        // descend leaves pour, descend. During the glide itself, or for the first cup, no glide
        // stands before the pour.
        if (index > 0 && _animationSteps[index - 1] == MoveToNextCup)
            _animationSteps.RemoveAt(index - 1);
    }

    private void Raise()
    {
        Play(Clips.RaiseAnimationName);
        Run(Travel(NextPourPosition, RaiseBeforeMovingToCup ? RaisePoint : null, ClipSeconds));
        Reorder(Clips.InitialOrderIndex);
    }

    private void GlideToNextCup()
    {
        var move = Travel(NextPourPosition, RaiseBetweenCups ? RaiseBetweenCupsPoint : null, Share(MoveToNextCup) / _timescale);
        // A straight move has no waypoint, so the sprites are reordered just when the glide goes
        // by way of a point.
        if (move is PathTween path)
        {
            // With a first index of 10 and a step of 5, cup 2 gets 20.
            var order = Clips.InitialOrderIndex + _cupsToFill[0] * Clips.OrderIndexStep;
            path.SetEase(Ease.Linear).OnWaypoint(waypoint =>
            {
                if (waypoint == 1)
                    Reorder(order);
            });
        }

        Run(move).AppendCallback(MoveToNextStep);
    }

    private void Pour()
    {
        Play(Clips.PourAnimationName);
        _currentCupIndex = _cupsToFill[0];
        // From here on the cup is known by _currentCupIndex alone, which RemoveCupToFill relies
        // on.
        _cupsToFill.RemoveAt(0);
        var cup = CupsAnimWrappers[_currentCupIndex];
        cup.SetTimescale(_timescale);
        cup.Play();
    }

    private void Lower()
    {
        Play(Clips.LowerAnimationName);
        // The teapot is home halfway through the clip, which plays on in place.
        Run(Travel(_startPosition, RaiseBeforeMovingToCup ? RaisePoint : null, ClipSeconds / 2));
    }

    private void Play(string clip)
    {
        Animation.SetupAnimation(clip);
        Animation.SetupPause(false);
    }

    private Tween Travel(Vec3 end, Transform? via, float seconds)
    {
        Tween move = via is null ? Teapot.TweenMove(end, seconds) : Teapot.TweenPath([via.Position, end], seconds, PathType.CatmullRom);
        return move.SetEase(Ease.InOutQuad);
    }

    private Sequence Run(Tween move) => _tween = TweenHelper.CreateSequence(this).SetTarget(this).Append(move);

    private void Reorder(int startIndex)
    {
        Clips.GraphicsOrderer?.StartIndex = startIndex;
        Clips.GraphicsOrderer?.ReorderSprites();
    }
}
