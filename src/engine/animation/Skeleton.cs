using System.Numerics;

namespace Tarvik.Engine;

/// <summary>
/// One figure made from <see cref="SkeletonData"/>. Its pose is worked out when it is drawn, so an unseen one costs only its clock.
/// </summary>
[NotCloned]
public sealed class Skeleton
{
    // How many frames ahead a figure has the copies of its turned parts made: time for the workers to make those of several parts
    // that turn into new poses at once, as when a guest begins to walk or cheers.
    private const int ForeseenFrames = 6;

    // The state's count of changes when the figure last foresaw its poses; a figure that begins another clip, or shows another skin,
    // foresees each of the frames to come once, since none of them was foreseen while the last clip played.
    private int _foreseenChanges = -1;

    // The most poses of its coming clips that a figure foresees in a frame. Most find every copy made already, as a clip comes back
    // to the same turns and sizes; the figure stops at one that asks for copies until they are made.
    private const int PosesAheadInFrame = 4;

    // As many as the bits of a mask of those foreseen.
    private const int MostComingClips = 32;

    // Of the coming clips: those whose poses are all foreseen, the one being foreseen and the moment that it foresees next, and how
    // the figure lay on the surface, which the copies are made for: turned, mirrored or scaled otherwise, as a guest who stands at
    // a counter facing the other way is, it foresees them all again.
    private int _aheadDone;
    private int _aheadClip = -1;
    private float _aheadSeconds;
    private Vector4 _aheadFor = new(float.NaN);

    private readonly Dictionary<string, int> _indices;
    private readonly Sprite?[] _sprites;
    private readonly LayerPose[] _poses;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        State = new AnimationState(data);
        _indices = data.LayerIndices;
        _sprites = new Sprite?[data.Layers.Count];
        _poses = new LayerPose[data.Layers.Count];
        SetSkin(Skin.DefaultName);
    }

    public SkeletonData Data { get; }
    public AnimationState State { get; }
    public string SkinName { get; private set; } = Skin.DefaultName;

    /// <summary>Scales the whole figure about its origin; an x of -1 flips it.</summary>
    public Vec2 Scale { get; set; } = Vec2.One;

    public Color Color { get; set; } = Color.White;

    /// <summary>The box around the visible layers in the present pose.</summary>
    public Rect Bounds
    {
        get
        {
            Pose();
            Rect? bounds = null;
            for (var i = 0; i < _poses.Length; i++)
            {
                var (matrix, alpha) = Place(i);
                if (_poses[i].Sprite is { } sprite && alpha > 0)
                {
                    var box = Rect.FromCorners(Apply(matrix, sprite.Rect.Min), Apply(matrix, sprite.Rect.Max));
                    bounds = bounds?.Union(box) ?? box;
                }
            }

            return bounds ?? default;
        }
    }

    /// <summary>Changes the pictures and keeps the time.</summary>
    public void SetSkin(string name)
    {
        var skin = Data.FindSkin(name) ?? throw new ArgumentException($"Skeleton '{Data.Name}' has no skin '{name}'.", nameof(name));
        SkinName = name;
        (_foreseenChanges, _aheadFor) = (-1, new Vector4(float.NaN));
        for (var i = 0; i < _sprites.Length; i++)
            _sprites[i] = Data.Layers[i].Sprite;

        foreach (var (layer, sprite) in skin.Pictures)
            _sprites[_indices[layer]] = sprite;
    }

    /// <summary>The skeleton that a view has after being initialised. New data need not know the view's first skin and animation.</summary>
    internal static Skeleton? For(ISkeletonView view, bool overwrite)
    {
        if (view.Skeleton is { } present && !overwrite)
            return present;

        if (view.Data is not { } data)
            return null;

        var skeleton = new Skeleton(data);
        skeleton.SetSkin(data.FindSkin(view.StartSkin)?.Name ?? Skin.DefaultName);
        if (view.StartAnimation is { } name && data.FindAnimation(name) is not null)
            skeleton.State.SetAnimation(0, name, view.StartLooped);

        return skeleton;
    }

    /// <param name="comingClips">The order of the clips that the figure plays, which it makes the poses of ahead; see <see cref="ForeseeComingClips"/>.</param>
    internal void Draw(Painter painter, Color tint, Material? material, IReadOnlyList<string>? comingClips = null)
    {
        Pose();
        for (var i = 0; i < _poses.Length; i++)
        {
            if (_poses[i].Sprite is { } sprite)
            {
                var (matrix, alpha) = Place(i);
                painter.DrawSprite(sprite, matrix, Data.Layers[i].Color.WithAlpha(alpha) * Color * tint, material);
            }
        }

        if (!painter.ForeseesCopies || State.LastStep <= 0)
            return;

        var changed = State.Changes != _foreseenChanges;
        _foreseenChanges = State.Changes;
        for (var frame = changed ? 1 : ForeseenFrames; frame <= ForeseenFrames; frame++)
            Foresee(painter, tint, material, State.LastStep * frame);
        if (comingClips is { Count: > 0 })
            ForeseeComingClips(painter, tint, material, comingClips);
        else if (changed)
            ForeseeClipStarts(painter, tint, material);
    }

    /// <summary>
    /// Has the painter make ahead, on one worker, the copies of the poses of the first frames of the clip that the figure plays
    /// after the one that it plays now, in the order of <paramref name="clips"/>, the last followed by the first, as far as the
    /// figure foresees the clip that it plays: a guest who walks in has those of its wait made before it reaches the counter, and
    /// those of its thanks while it waits, so that each clip begins from copies, and the copies of its later frames are asked as
    /// it plays, a few at a time. Where <see cref="ForeseeClipStarts"/> has those of every clip made at once, as a clip begins,
    /// a guest asked for dozens in a frame, each on a worker of its own, beside the frame. A pose is foreseen as a frame of the
    /// clip shows it, a frame's step apart, for the way that the figure lies on the surface now, and once for each way. It waits
    /// while the copies of the last poses are being made, and while the cache has no room for more.
    /// </summary>
    private void ForeseeComingClips(Painter painter, Color tint, Material? material, IReadOnlyList<string> clips)
    {
        var m = painter.Matrix;
        var lies = new Vector4(m.M11, m.M12, m.M21, m.M22);
        var playing = State.GetCurrent(0) is { } entry ? IndexOf(clips, entry.Animation.Name) : -1;
        if (lies != _aheadFor)
            (_aheadFor, _aheadDone, _aheadClip) = (lies, 0, -1);

        var next = playing < 0 ? -1 : (playing + 1) % Math.Min(clips.Count, MostComingClips);
        if (next < 0 || (_aheadDone & 1 << next) != 0 || PictureCache.IsMakingAhead || !PictureCache.HasRoomAhead)
            return;
        if (next != _aheadClip)
            (_aheadClip, _aheadSeconds) = (next, 0);
        if (Data.FindAnimation(clips[next]) is not { } clip)
        {
            _aheadDone |= 1 << next;
            return;
        }

        // Shown the same whether the figure is fading in or not; the copies are opaque.
        var opaque = tint.WithAlpha(1);
        for (var pose = 0; pose < PosesAheadInFrame && !PictureCache.IsMakingAhead; pose++)
        {
            // A clip begun in an update has played a step when it is first shown, and foresees as many more from there. Its last
            // pose too, where a clip that ends holds it.
            var end = MathF.Min(clip.Duration, (ForeseenFrames + 1) * State.LastStep);
            var seconds = MathF.Min(_aheadSeconds, end);
            Rest();
            foreach (var timeline in clip.Timelines)
                timeline.Pose(ref _poses[_indices[timeline.Layer]], seconds);
            ForeseePose(painter, opaque, material, ahead: true);
            _aheadSeconds += State.LastStep;
            if (seconds >= end)
            {
                _aheadDone |= 1 << next;
                break;
            }
        }
    }

    private static int IndexOf(IReadOnlyList<string> clips, string name)
    {
        for (var i = 0; i < clips.Count && i < MostComingClips; i++)
        {
            if (clips[i] == name)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Has the painter make ready the copies of the first poses of each of the figure's clips, since the game begins one at any
    /// moment: a guest who arrives, is served or leaves would otherwise show every part of that pose from its whole picture. A
    /// clip begun in an update has played a step when it is first shown, and one begun later has not, so both are foreseen. It is
    /// done when a clip begins, for the next one, and asks only for copies that are not there yet.
    /// </summary>
    private void ForeseeClipStarts(Painter painter, Color tint, Material? material)
    {
        for (var clip = 0; clip < Data.Animations.Count; clip++)
        {
            ForeseeClipAt(Data.Animations[clip], 0, painter, tint, material);
            ForeseeClipAt(Data.Animations[clip], MathF.Min(State.LastStep, Data.Animations[clip].Duration), painter, tint, material);
        }
    }

    private void ForeseeClipAt(Clip clip, float seconds, Painter painter, Color tint, Material? material)
    {
        Rest();
        foreach (var timeline in clip.Timelines)
            timeline.Pose(ref _poses[_indices[timeline.Layer]], seconds);
        ForeseePose(painter, tint, material);
    }

    /// <summary>
    /// Has the painter make ready the turned copies of the pose that the figure will show when its clips have played on. Those of
    /// parts that are mostly painted are made only for clips that end, as a thumb that wobbles once does: a sway that goes on, as
    /// an idle screen's does, comes into a turn of its own now and then for as long as it plays.
    /// </summary>
    private void Foresee(Painter painter, Color tint, Material? material, float seconds)
    {
        Pose(seconds);
        var ends = true;
        for (var track = 0; track < State.TrackCount; track++)
            ends &= State.GetCurrent(track) is not { Loop: true };
        ForeseePose(painter, tint, material, turnsPainted: ends);
    }

    /// <summary>
    /// Has the painter make the copies of the pose at a moment of a clip, as <see cref="Rehearsal"/> asks for a figure that is not
    /// shown yet, under the painter's matrix. Opaque, as a figure that fades in is shown from the same copies.
    /// </summary>
    internal void Rehearse(Painter painter, Clip clip, float seconds, Color tint, Material? material, bool turnsPainted)
    {
        Rest();
        foreach (var timeline in clip.Timelines)
            timeline.Pose(ref _poses[_indices[timeline.Layer]], seconds);
        ForeseePose(painter, tint.WithAlpha(1), material, turnsPainted, rehearsed: true);
    }

    private void ForeseePose(
        Painter painter, Color tint, Material? material, bool turnsPainted = false, bool ahead = false, bool rehearsed = false)
    {
        for (var i = 0; i < _poses.Length; i++)
        {
            if (_poses[i].Sprite is { } sprite)
            {
                var (matrix, alpha) = Place(i);
                painter.Foresee(
                    sprite, matrix, Data.Layers[i].Color.WithAlpha(alpha) * Color * tint, material, turnsPainted, ahead, rehearsed);
            }
        }
    }

    private static Vec2 Apply(in Matrix3x2 matrix, Vec2 point)
    {
        var result = Vector2.Transform(new Vector2(point.X, point.Y), matrix);
        return new Vec2(result.X, result.Y);
    }

    private void Pose(float secondsOn = 0)
    {
        Rest();
        for (var track = 0; track < State.TrackCount; track++)
        {
            if (State.GetCurrent(track) is { } entry)
            {
                foreach (var timeline in entry.Animation.Timelines)
                    timeline.Pose(ref _poses[_indices[timeline.Layer]], entry.AnimationTimeAfter(secondsOn));
            }
        }
    }

    /// <summary>Puts every layer in its place before any clip moves it.</summary>
    private void Rest()
    {
        for (var i = 0; i < _poses.Length; i++)
        {
            var layer = Data.Layers[i];
            _poses[i] = new LayerPose(layer.Position, layer.Rotation, layer.Scale, layer.Color.A, _sprites[i]);
        }
    }

    /// <summary>A posed layer's transform and alpha, with those of the layers above it.</summary>
    private (Matrix3x2 Matrix, float Alpha) Place(int index)
    {
        var (layer, pose) = (Data.Layers[index], _poses[index]);
        var joint = new Vector2(layer.Joint.X, layer.Joint.Y);
        var local = Matrix3x2.CreateScale(pose.Scale.X, pose.Scale.Y, joint)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(pose.Rotation), joint)
            * Matrix3x2.CreateTranslation(pose.Offset.X, pose.Offset.Y);
        var (outer, outerAlpha) = layer.Parent is { } parent ? Place(_indices[parent]) : (Matrix3x2.CreateScale(Scale.X, Scale.Y), 1);
        return (local * outer, pose.Alpha * outerAlpha);
    }
}
