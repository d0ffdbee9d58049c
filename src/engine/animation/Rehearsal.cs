using System.Diagnostics;
using System.Numerics;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>
/// Has the copies of figures that a scene will show later made before they are first shown, as a kitchen's guests who wait in its
/// pool until they walk in: each is drawn from its copies in its first frame, where it was otherwise drawn from its whole pictures,
/// turned and stretched, in the frames until the copies of its new poses came. A scene asks for it behind its loading screen. The
/// poses are walked a few at a time in each frame that is drawn, and their copies made on workers, within a room of their own in the
/// cache; a trim keeps them until they are drawn.
/// </summary>
public static class Rehearsal
{
    // The moments of a clip that loops that are rehearsed: half a frame apart at sixty frames a second, since it comes back to its
    // poses at other moments of its frames, and frames are not all as long.
    private const float Step = 1 / 120f;

    // Those of a clip that ends, which a figure shows once from where it began, a frame apart.
    private const float StepOfClipThatEnds = 1 / 60f;

    // The first moments of each clip but the first, rehearsed for every figure before the rest of any: a figure that begins another
    // clip shows them before the copies of the poses that it foresees can be made.
    private const int HeadMoments = 16;

    // Of the loop's time in a frame: a loading screen goes on moving.
    private const double MillisecondsInFrame = 5;

    // What the copies of a scene's rehearsal may take, which a trim keeps until they are drawn: the walk, wait and thanks of a
    // kitchen's dozen guests facing one way, about 120 MB, and their walk facing the other. The rest facing that way is made from
    // those as it is foreseen, each copy with its rows reversed.
    private const long RoomInBytes = 128 << 20;

    private static readonly List<Figure> Waiting = [];

    // The pictures still to be rehearsed, walked before the figures: each takes a few copies of a few kilobytes.
    private static readonly Queue<Picture> Pictures = [];

    // Notes the sprites that drawables would draw, without drawing them.
    private static Painter? s_noting;

    // What the cache held as the rehearsal began.
    private static long s_bytesBefore;

    // Whether the poses facing the other way are being walked, the copies of those facing the first way made.
    private static bool s_facingBack;

    /// <summary>Whether poses are still to be walked, which the frames drawn do a part at a time.</summary>
    public static bool IsWalking => Waiting.Count > 0 || Pictures.Count > 0;

    /// <summary>Whether poses are still to be walked, or their copies are still being made.</summary>
    public static bool IsBusy => IsWalking || PictureCache.IsMakingRehearsed;

    /// <summary>
    /// Rehearses the figures of <paramref name="shown"/>, which may be a template or inactive, as they will stand under
    /// <paramref name="standsAt"/>, through the clips named, in the order given: the first clip wholly for all figures, then the
    /// first moments of each of the others for all figures, and then their rest, so that what comes first is made first, as far
    /// as the room lasts.
    /// </summary>
    /// <param name="clips">The clips, each with whether the figure plays it in a loop: see <see cref="Skeleton"/>'s foresight.</param>
    /// <param name="mirrored">Rehearses each figure mirrored across its own upright axis as well, as a figure that turns to face the other way.</param>
    /// <param name="speed">How fast the figure plays its clips, as its views' time scale says.</param>
    /// <param name="skin">The skin that the figure will show, where it is not the one that it shows now.</param>
    /// <param name="popsUp">
    /// For a figure that grows from nothing to its size in the first pose of its first clip, as thanks that pop up: that pose is
    /// rehearsed at the steps of its size that it passes as well.
    /// </param>
    public static void Add(
        SceneObject shown, Transform standsAt, IReadOnlyList<(string Clip, bool Loops)> clips, bool mirrored, float speed = 1,
        string? skin = null, bool popsUp = false)
    {
        Begin();
        var root = shown.Transform;
        foreach (var view in shown.GetAllInChildren<ISkeletonView>(includeInactive: true))
        {
            if (view.Data is not { } data || view is not Component component)
                continue;

            var skeleton = new Skeleton(data);
            skeleton.SetSkin(data.FindSkin(skin ?? view.Skeleton?.SkinName ?? view.StartSkin)?.Name ?? Skin.DefaultName);
            var (color, material) = view switch
            {
                SkeletonGraphic graphic => (graphic.ShownColor, graphic.Material),
                SkeletonAnimation world => (world.Color, world.Material),
                _ => (Color.White, (view as Drawable)?.Material),
            };
            var within = Matrix3x2.Invert(root.LocalToWorld, out var fromRoot) ? component.Transform.LocalToWorld * fromRoot : Matrix3x2.Identity;
            for (var order = 0; order < clips.Count; order++)
            {
                if (data.FindAnimation(clips[order].Clip) is not { } clip)
                    continue;
                for (var facing = 0; facing < (mirrored ? 2 : 1); facing++)
                {
                    var pose = new Pose(
                        skeleton, clip, clips[order].Loops, speed, within, standsAt, color, material, Mirrored: facing == 1,
                        PopsUp: popsUp && order == 0);
                    Waiting.Add(new Figure(pose, Part: 0, order, From: 0, Until: HeadMoments));
                    Waiting.Add(new Figure(pose, Part: 1, order, From: HeadMoments, Until: int.MaxValue));
                }
            }
        }

        // The first clip wholly, as a figure that walks in, stops and walks on shows any of its poses early; then the first moments
        // of the others, and then their rest. Facing the other way after all of those, since their copies are those copies with
        // their rows reversed, made once those are. Stable: figures added earlier keep their places.
        var sorted = Waiting.OrderBy(figure => figure.Pose.Mirrored).ThenBy(figure => figure.Order == 0 ? 0 : 1 + figure.Part)
            .ThenBy(figure => figure.Order).ToList();
        Waiting.Clear();
        Waiting.AddRange(sorted);
    }

    /// <summary>
    /// Rehearses the pictures of <paramref name="shown"/>'s images and sprites, which may be inactive, as they stand now and as they
    /// grow from nothing to <paramref name="largest"/> times that size and back, as in a bubble that pops up and bursts: their copies
    /// at that size and at the steps that they pass are made before they are first shown, where they were stretched from their whole
    /// pictures in the frames that they first showed in until the copies came. What they show is noted now, so that the objects may
    /// be put back as they were at once; they are walked before any figure.
    /// </summary>
    /// <param name="seenWith">Where they will be shown, which tells the camera that shows them, where it is not where they are now.</param>
    public static void AddPictures(SceneObject shown, float largest = 1, Transform? seenWith = null)
    {
        Begin();
        var noting = s_noting ??= new Painter(new SKCanvas(new SKBitmap(1, 1)), accelerated: false);
        var noted = noting.Noted = [];
        foreach (var drawable in shown.GetAllInChildren<Drawable>(includeInactive: true))
        {
            // Those that draw a whole sprite and nothing else.
            var drawsSprite = drawable switch
            {
                SpriteRenderer { Sprite: not null, Fill: FillMethod.None } => true,
                Image { Sprite: not null, Fill: FillMethod.None } image => image.GetType() == typeof(Image),
                _ => false,
            };
            if (!drawsSprite)
                continue;
            noting.Matrix = drawable.Transform.LocalToWorld;
            drawable.Draw(noting);
        }
        noting.Noted = null;
        foreach (var sprite in noted.Distinct())
            Pictures.Enqueue(new Picture(sprite, seenWith ?? shown.Transform, largest));
    }

    /// <summary>Forgets the poses still to be walked, as when the scene that asked for them is left.</summary>
    public static void Clear()
    {
        Waiting.Clear();
        Pictures.Clear();
    }

    private static void Begin()
    {
        if (!IsWalking)
            (s_bytesBefore, s_facingBack) = (PictureCache.Bytes, false);
    }

    /// <summary>Walks poses for a part of the frame, where the painter makes copies on workers; called as a frame is drawn.</summary>
    internal static void Run(Painter painter, Rect screen)
    {
        if (!IsWalking)
            return;
        if (!painter.ForeseesCopies)
        {
            Clear();
            return;
        }

        var began = Stopwatch.GetTimestamp();
        var (outer, alpha) = (painter.Matrix, painter.Alpha);
        while (Pictures.Count > 0 && HasRoom && Stopwatch.GetElapsedTime(began).TotalMilliseconds < MillisecondsInFrame)
        {
            var (drawn, standsAt, largest) = Pictures.Dequeue();
            if (!standsAt.IsAlive())
                continue;
            painter.Matrix = drawn.Matrix * Frame.WorldToPixelsOf(standsAt.SceneObject, screen);
            painter.RehearsePicture(drawn.Sprite, drawn.Rect, drawn.Color, drawn.Material, drawn.BorderScale, largest);
        }

        while (Waiting.Count > 0 && HasRoom && Stopwatch.GetElapsedTime(began).TotalMilliseconds < MillisecondsInFrame)
        {
            var figure = Waiting[0];
            if (!figure.Pose.StandsAt.IsAlive())
            {
                Waiting.RemoveAt(0);
                continue;
            }

            var pose = figure.Pose;

            // The copies of the poses facing the other way are made from those facing this way, once they are done.
            if (pose.Mirrored && !s_facingBack)
            {
                if (PictureCache.IsMakingRehearsed)
                    break;
                s_facingBack = true;
            }

            var local = pose.Mirrored ? Matrix3x2.CreateScale(-1, 1) * pose.Within : pose.Within;
            painter.Matrix = local * pose.StandsAt.LocalToWorld * Frame.WorldToPixelsOf(pose.StandsAt.SceneObject, screen);
            painter.RehearsedGrowth = pose.PopsUp && figure.Moment == 0 ? 1 : 0;
            var seconds = figure.Moment++ * (pose.Loops ? Step : StepOfClipThatEnds) * pose.Speed;
            pose.Skeleton.Rehearse(painter, pose.Clip, Math.Min(seconds, pose.Clip.Duration), pose.Color, pose.Material, turnsPainted: !pose.Loops);
            painter.RehearsedGrowth = 0;
            if (seconds >= pose.Clip.Duration || figure.Moment >= figure.Until)
                Waiting.RemoveAt(0);
        }

        // Once the cache is full, what is left would only take the room of what is shown.
        if (!HasRoom)
            Clear();
        (painter.Matrix, painter.Alpha) = (outer, alpha);
    }

    private static bool HasRoom => PictureCache.Bytes - s_bytesBefore < RoomInBytes && PictureCache.HasRoomAhead;

    /// <summary>A sprite as a drawable will draw it, world units to its own, growing up to <paramref name="Largest"/> times its size.</summary>
    private sealed record Picture(Painter.SpriteDrawn Drawn, Transform StandsAt, float Largest);

    /// <summary>A figure as it will be shown, in one clip.</summary>
    private sealed record Pose(
        Skeleton Skeleton, Clip Clip, bool Loops, float Speed, Matrix3x2 Within, Transform StandsAt, Color Color, Material? Material,
        bool Mirrored, bool PopsUp);

    /// <summary>The moments of a clip still to be rehearsed, up to <paramref name="Until"/>: its first ones, or the rest of it.</summary>
    private sealed record Figure(Pose Pose, int Part, int Order, int From, int Until)
    {
        public int Moment { get; set; } = From;
    }
}
