namespace Tarvik.Engine;

/// <summary>One play of a clip on a track.</summary>
public sealed class TrackEntry
{
    private float _time;
    private float _reportedTime;

    internal TrackEntry(int trackIndex, Clip animation, bool loop) => (TrackIndex, Animation, Loop) = (trackIndex, animation, loop);

    public int TrackIndex { get; }
    public Clip Animation { get; }
    public bool Loop { get; }
    public float AnimationEnd => Animation.Duration;

    /// <summary>Seconds played, which go on past the end. After setting it back, the clip completes again.</summary>
    public float TrackTime
    {
        get => _time;
        set => (_time, _reportedTime) = (value, MathF.Min(_reportedTime, value));
    }

    /// <summary>The moment of the clip that shows.</summary>
    public float AnimationTime => AnimationTimeAfter(0);

    /// <summary>The moment of the clip that will show once the track has played that many seconds more.</summary>
    internal float AnimationTimeAfter(float seconds) =>
        Loop ? (_time + seconds) % AnimationEnd : MathF.Min(_time + seconds, AnimationEnd);

    internal TrackEntry? Next { get; set; }

    /// <summary>For a queued entry: the track time of the one before it at which it takes over.</summary>
    internal float StartsAt { get; init; }

    /// <summary>Moves on, and answers whether an end was reached since the last call.</summary>
    internal bool Advance(float seconds)
    {
        _time += seconds;
        var (endsBefore, endsNow) = ((int)(_reportedTime / AnimationEnd), (int)(_time / AnimationEnd));
        _reportedTime = _time;
        return endsNow > endsBefore && (Loop || endsBefore == 0);
    }
}

/// <summary>The clock of a skeleton: what plays on each track and what is queued after it. Higher tracks pose over lower ones.</summary>
public sealed class AnimationState(SkeletonData data)
{
    private readonly List<TrackEntry?> _tracks = [];

    /// <summary>Raised in the update that reaches the end of a play or of a loop.</summary>
    public event Action<TrackEntry>? Completed;

    public float TimeScale { get; set; } = 1;

    internal int TrackCount => _tracks.Count;

    /// <summary>How far the tracks moved in the last advance, in their own seconds.</summary>
    internal float LastStep { get; private set; }

    /// <summary>Counts the times that a track began to play another entry, or none.</summary>
    internal int Changes { get; private set; }

    public TrackEntry? GetCurrent(int track) => track < _tracks.Count ? _tracks[track] : null;

    /// <summary>Plays a clip from its start, dropping what played and was queued on the track.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        var entry = new TrackEntry(track, Find(name), loop);
        while (_tracks.Count <= track)
            _tracks.Add(null);

        Changes++;
        return _tracks[track] = entry;
    }

    /// <summary>
    /// Queues a clip. With a delay above 0 it begins that long after the one before it began; otherwise when that one ends, or ends
    /// its present loop.
    /// </summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay = 0)
    {
        if (GetCurrent(track) is not { } last)
            return SetAnimation(track, name, loop);

        while (last.Next is { } next)
            last = next;

        var end = last.Loop
            ? last.AnimationEnd * ((int)(last.TrackTime / last.AnimationEnd) + 1)
            : MathF.Max(last.AnimationEnd, last.TrackTime);
        return last.Next = new TrackEntry(track, Find(name), loop) { StartsAt = delay > 0 ? delay : end + delay };
    }

    public void ClearTracks()
    {
        _tracks.Clear();
        Changes++;
    }

    internal void Advance(float seconds)
    {
        LastStep = seconds * TimeScale;
        for (var track = 0; track < _tracks.Count; track++)
        {
            if (_tracks[track] is not { } entry)
                continue;

            if (entry.Advance(seconds * TimeScale))
                Diagnostics.GuardEach(Completed, entry);

            if (GetCurrent(track) == entry && entry.Next is { } next && entry.TrackTime >= next.StartsAt)
            {
                next.TrackTime = entry.TrackTime - next.StartsAt;
                _tracks[track] = next;
                Changes++;
            }
        }
    }

    private Clip Find(string name) =>
        data.FindAnimation(name) ?? throw new ArgumentException($"Skeleton '{data.Name}' has no animation '{name}'.", nameof(name));
}
