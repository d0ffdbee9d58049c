using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>A sprite as it appears on the surface. Negative sizes are mirrored.</summary>
/// <param name="Turn">For a copy that is turned as well: its texels' steps along the surface, in steps of its own.</param>
/// <param name="Spin">For a particle's copy: the step of its turn and of its scale; see the painter.</param>
internal readonly record struct PictureKey(
    Sprite Sprite, int Version, int Width, int Height, int BorderPixels, SKColor Tint, bool Grey, TurnSteps Turn = default,
    (int Step, int Scale)? Spin = null);

/// <summary>A sprite as it is tinted and mirrored, at whatever size.</summary>
internal readonly record struct PictureLook(Sprite Sprite, SKColor Tint, bool Grey, int SignX, int SignY);

/// <summary>A particle's copies at every step of its turn, at one scale.</summary>
internal readonly record struct SpinFamily(Sprite Sprite, int Version, SKColor Tint, bool Grey, int Scale);

/// <summary>Whether a look is growing or shrinking; see <see cref="PictureCache.IsResizing"/>.</summary>
internal enum Resizing
{
    No,
    Yes,

    /// <summary>Not, but shown at a size that it has no copy of and was not drawn at in the frame before.</summary>
    NewSize,
}

/// <summary>Why a look has no kept picture.</summary>
internal enum Missing
{
    /// <summary>It was not drawn so before, or so long ago that its copy went.</summary>
    FirstShown,

    /// <summary>It was drawn so before, but not in the frame before: not yet worth a copy.</summary>
    Again,

    /// <summary>It is worth a copy from this frame on, which is asked now.</summary>
    Due,

    /// <summary>Its copy is on its way from a worker.</summary>
    BeingMade,
}

/// <summary>A turn, scale and mirroring, as a matrix rounded to whole steps.</summary>
internal readonly record struct TurnSteps(int M11, int M12, int M21, int M22);

/// <summary>
/// Keeps sprites scaled and tinted exactly as they are drawn, which turns drawing without a GPU into plain copying.
/// </summary>
internal static class PictureCache
{
    // The copies that the busiest kitchen shows over a minute, its ten guests' every pose among them, take about 130 MB: those of a
    // guest who comes back after the others are then still there, rather than made again while the guest is drawn from whole pictures.
    // Twice that, since a kitchen rehearses its guests' poses before they are shown, and a trim leaves room for what comes after.
    internal const long BudgetBytes = 256 << 20;

    // What a sweep over the budget leaves, letting go of the copies drawn least lately first: room for those of a guest who comes
    // in next, before the budget is reached again.
    internal const long TrimmedBytes = BudgetBytes * 3 / 4;
    private const int SweepInterval = 60;

    // How many frames back a size that a look was drawn at tells that it is growing or shrinking.
    private const int ResizingFrames = 3;

    // A minute, turned copies too: long enough for a guest who comes back after the others to find the copies of their pictures
    // still there, turns and all. Those of guests who have left give way to the budget first.
    private const int LifeInFrames = 3600;

    private static readonly Dictionary<PictureKey, Entry> Entries = [];
    private static readonly Dictionary<TintKey, TintedEntry> TintedSources = [];

    // The particles whose copies at every step were asked ahead, since the last scene was left.
    private static readonly HashSet<SpinFamily> SpunAhead = [];

    // For each look drawn without a copy of its size lately: the frame and the size, in pixels, and whether it was resizing then.
    private static readonly Dictionary<PictureLook, (int Frame, int Width, int Height, Resizing Resizing)> Sizes = [];
    private static readonly SKPaint TintPaint = new() { BlendMode = SKBlendMode.Src };

    // Copies being made on workers, with the pictures that they read: those must not be freed before the copy is done.
    private static readonly List<(SKImage Source, Task<SKImage> Copy)> Making = [];

    // The copies that a sweep lets go of, freed on a worker: freeing a picture gives its memory back to the system, which takes
    // a frame's time for a few dozen large ones.
    private static readonly Freeing Freed = new();

    private static readonly CopyQueue Copies = new();

    // The copies being made from other copies, mirrored, with those that they read: those are freed once the copy is done.
    private static readonly List<(SKImage Source, Task<SKImage> Copy)> Mirroring = [];

    // The copies asked for figures not shown yet that may still be on their way.
    private static readonly List<Task<SKImage>> Rehearsed = [];

    /// <summary>
    /// How many workers make copies at once: all cores but one, which is left to the loop, so that the dozens of copies that a guest
    /// who comes in asks for at once never take every core from the frame.
    /// </summary>
    internal static readonly int CopyWorkers = Math.Max(1, Environment.ProcessorCount - 1);

    // For a trim: the bytes of the copies last drawn so many frames ago. A sweep has let go of those older than a life.
    private static readonly long[] BytesByAge = new long[LifeInFrames + 2];
    private static int _frame;
    private static long _bytes;

    /// <summary>
    /// Set while <see cref="Frame.DrawAgain"/> draws the last frame once more: it finds the copies that the frame found, counts none
    /// of them as drawn and asks for none.
    /// </summary>
    internal static bool IsRedrawing { get; set; }

    /// <summary>
    /// The kept picture, if any. <paramref name="worthKeeping"/> says that it was also asked for in the frame before: a sprite
    /// that is growing or changing colour looks different in every frame, and keeping those would only cost. A turned one is worth
    /// keeping once it comes back at all, as the parts of a figure that sways do, through the same few turns, and so is a spinning
    /// particle's. While its copy is being made aside, there is none yet and it is not worth making another.
    /// </summary>
    public static SKImage? Find(in PictureKey key, out bool worthKeeping)
    {
        if (IsRedrawing)
        {
            worthKeeping = false;
            return Entries.TryGetValue(key, out var shown) ? shown.Image : null;
        }

        var known = Entries.TryGetValue(key, out var entry);
        if (entry.Copy is { IsCompleted: true } copy)
        {
            var image = copy.IsCompletedSuccessfully ? copy.Result : null;
            entry = new Entry(image, entry.LastUsed, null, image?.Info.BytesSize64 ?? 0, entry.Rehearsed);
            if (image == null)
                _bytes -= BytesOf(key);
        }

        worthKeeping = known && entry.Copy is null && (entry.LastUsed == _frame - 1 || key.Turn != default || key.Spin != null);
        if (entry.Image is null)
            LastMissing = !known ? Missing.FirstShown : entry.Copy != null ? Missing.BeingMade : worthKeeping ? Missing.Due : Missing.Again;
        Entries[key] = entry with { LastUsed = _frame, Rehearsed = false };
        return entry.Image;
    }

    /// <summary>Why the last <see cref="Find"/> that found no picture found none, for a slow frame to say.</summary>
    public static Missing LastMissing { get; private set; }

    /// <summary>
    /// A picture multiplied by a colour at its own size, for a sprite that is drawn larger than it is and so costs less to stretch
    /// without a filter. Made on first ask, and kept as long as a kept copy is: a sparkle that comes and goes between its bursts
    /// would otherwise have it made again at each.
    /// </summary>
    public static SKImage Tinted(SKImage source, SKColor tint, SKColorFilter filter)
    {
        var key = new TintKey(source, tint);
        if (TintedSources.TryGetValue(key, out var entry))
        {
            TintedSources[key] = entry with { LastUsed = _frame };
            return entry.Image;
        }

        using var surface = SKSurface.Create(new SKImageInfo(source.Width, source.Height, SKImageInfo.PlatformColorType, source.AlphaType));
        TintPaint.ColorFilter = filter;
        surface.Canvas.DrawImage(source, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), TintPaint);
        TintPaint.ColorFilter = null;
        var image = surface.Snapshot();
        TintedSources[key] = new TintedEntry(image, _frame);
        _bytes += image.Info.BytesSize64;
        return image;
    }

    /// <summary>
    /// Whether a look that has no copy of its size is drawn at another size than in the last few frames, or earlier in this one: as
    /// a sprite that grows or shrinks is, where one that stays as it is, or is only just shown, is not. A sprite that grows may
    /// pass a size that has a copy, and is then not counted in that frame. One that is not resizing but shown at a size that it has
    /// no copy of and was not drawn at in the frame before, <paramref name="isNew"/>, is told apart, so that a redraw of the frame
    /// draws it as the frame did.
    /// </summary>
    public static Resizing IsResizing(in PictureLook look, int width, int height, bool isNew = false)
    {
        var known = Sizes.TryGetValue(look, out var last);
        if (IsRedrawing)
            return known && last.Frame == _frame - 1 ? last.Resizing : Resizing.No;

        var resizing = known && last.Frame >= _frame - ResizingFrames && (last.Width, last.Height) != (width, height) ? Resizing.Yes
            : isNew ? Resizing.NewSize : Resizing.No;
        Sizes[look] = (_frame, width, height, resizing);
        return resizing;
    }

    /// <summary>Whether there is a kept picture for the key, or one being made, without counting it as drawn.</summary>
    public static bool Knows(in PictureKey key) => Entries.ContainsKey(key);

    /// <summary>The same, leaving out a size that was only seen: one drawn once without being kept.</summary>
    public static bool Keeps(in PictureKey key) => Entries.TryGetValue(key, out var entry) && (entry.Image != null || entry.Copy != null);

    public static void Keep(in PictureKey key, SKImage image)
    {
        var entry = new Entry(image, _frame, null, image.Info.BytesSize64);
        Entries[key] = entry;
        _bytes += entry.Bytes;
    }

    /// <summary>
    /// Whether copies asked <see cref="KeepAside">ahead</see> would still fit the cache without a trim. Those are of poses that a
    /// figure has not shown yet, which a trim would let go of first, and one would only make room for the other.
    /// </summary>
    public static bool HasRoomAhead => _bytes < TrimmedBytes;

    /// <summary>What the kept copies hold, those on their way counted as made.</summary>
    public static long Bytes => _bytes;

    /// <summary>Whether this is the first ask for the copies of a particle's every step, since the last scene was left.</summary>
    public static bool IsFirstAsked(in SpinFamily family) => SpunAhead.Add(family);

    /// <summary>Whether copies asked ahead are still waiting for their worker or being made.</summary>
    public static bool IsMakingAhead => Copies.IsMakingAhead;

    /// <summary>Has a copy made on a worker from <paramref name="source"/>; <see cref="Find"/> hands it out once it is done.</summary>
    /// <param name="ahead">
    /// For a pose that a figure will show later, as a guest's coming clips: made on one worker at a time, in the order asked, so
    /// that the other cores are left to the loop and to the copies that frames are drawing without.
    /// </param>
    /// <param name="why">What the copy is for, in words for a slow frame's description.</param>
    /// <param name="rehearsed">
    /// For a figure that is not shown yet, as a guest who waits in a pool: the copy is kept until it is first drawn, however long
    /// that takes, unless a trim needs its room.
    /// </param>
    /// <param name="readsCopy">For a copy made from another kept copy, which is then not freed before it is done.</param>
    public static void KeepAside(
        in PictureKey key, SKImage source, Func<SKImage> make, bool ahead = false, string why = "", bool rehearsed = false,
        bool readsCopy = false)
    {
        FrameProfile.Note(FrameWork.CopyAsked, key.Sprite, why);
        FrameProfile.NoteCopyAsked(why);
        var copy = Copies.Add(make, ahead);
        Entries[key] = new Entry(null, _frame, copy, BytesOf(key), rehearsed);
        _bytes += BytesOf(key);
        Making.Add((source, copy));
        if (readsCopy)
            Mirroring.Add((source, copy));
        if (rehearsed)
            Rehearsed.Add(copy);
    }

    /// <summary>
    /// The look of <paramref name="key"/> mirrored across an upright line of the surface, as a figure that turns to face the other
    /// way shows each of its parts: its copy has the same pixels, each row reversed. None for a particle's spin or a sliced picture.
    /// </summary>
    public static bool TryMirror(in PictureKey key, out PictureKey mirror)
    {
        mirror = key.Turn == default ? key with { Width = -key.Width }
            : key with { Turn = new TurnSteps(-key.Turn.M11, key.Turn.M12, -key.Turn.M21, key.Turn.M22) };
        return key.Spin == null && key.BorderPixels == 0;
    }

    /// <summary>
    /// The copy made of the look mirrored, if it is done, without counting it as drawn: a copy of this look is then that one with
    /// its rows reversed, which costs a fraction of stretching the picture anew.
    /// </summary>
    public static SKImage? MadeMirror(in PictureKey key)
    {
        if (IsRedrawing || !TryMirror(key, out var mirror) || !Entries.TryGetValue(mirror, out var entry))
            return null;
        if (entry.Image is { } image)
            return image;
        return entry.Copy is { IsCompletedSuccessfully: true } copy ? copy.Result : null;
    }

    /// <summary>Whether copies asked for figures not shown yet are still being made.</summary>
    public static bool IsMakingRehearsed
    {
        get
        {
            Rehearsed.RemoveAll(static copy => copy.IsCompleted);
            return Rehearsed.Count > 0;
        }
    }

    /// <summary>Lets go of a picture's tinted copy and waits for the copies that read it, which may then be freed.</summary>
    public static void Release(SKImage source)
    {
        foreach (var (key, entry) in TintedSources)
        {
            if (ReferenceEquals(key.Source, source))
                ForgetTinted(key, entry);
        }
        foreach (var (read, copy) in Making)
        {
            if (ReferenceEquals(read, source))
                ((IAsyncResult)copy).AsyncWaitHandle.WaitOne();
        }
        MipLevels.Release(source);
        TurnSymmetry.Release(source);
    }

    /// <summary>Waits for the copies being made and whatever else workers find out about pictures, keeping all of it.</summary>
    public static void WaitForWorkers()
    {
        foreach (var (_, copy) in Making)
            ((IAsyncResult)copy).AsyncWaitHandle.WaitOne();
        TurnSymmetry.WaitForWorkers();
    }

    /// <summary>Lets go of every kept picture that was not drawn in the last frame, such as those of a scene just left.</summary>
    public static void ReleaseUnused()
    {
        ForgetTintedOlderThan(1);
        Sizes.Clear();
        SpunAhead.Clear();
        MipLevels.ReleaseAllBut(static source => Making.Exists(making => ReferenceEquals(making.Source, source) && !making.Copy.IsCompleted));
        foreach (var (key, entry) in Entries)
        {
            if (entry.LastUsed < _frame - 1)
                Forget(key, entry);
        }
    }

    public static void EndFrame()
    {
        _frame++;
        if (Making.Count > 0)
            FrameProfile.Note(FrameWork.CopiesBeside, Making.Count);
        Making.RemoveAll(static making => making.Copy.IsCompleted);
        Mirroring.RemoveAll(static making => making.Copy.IsCompleted);
        var overBudget = _bytes > BudgetBytes;
        if (!overBudget && _frame % SweepInterval != 0)
            return;

        ForgetTintedOlderThan(overBudget ? 1 : LifeInFrames);
        foreach (var (look, last) in Sizes)
        {
            if (last.Frame < _frame - ResizingFrames)
                Sizes.Remove(look);
        }

        foreach (var (key, entry) in Entries)
        {
            // A copy made aside lasts as a kept one does, whether or not a look has found it done yet: a sprite that breathes
            // through a few sizes asks for each of them again later.
            var seenOnce = entry.Image == null && entry.Copy == null;
            var life = seenOnce || key.Version != key.Sprite.Texture.Version ? 1 : entry.Rehearsed ? int.MaxValue : LifeInFrames;
            if (_frame - entry.LastUsed > life)
                Forget(key, entry, freeLater: true);
        }

        if (_bytes > BudgetBytes)
            Trim();
        Freed.Start();
    }

    /// <summary>
    /// Lets go of the copies not drawn in the last frame, least lately drawn first, until they fit <see cref="TrimmedBytes"/>. Letting
    /// go of all of them at once, as when a level has shown every guest, has the next frames make again the copies of those on screen.
    /// </summary>
    private static void Trim()
    {
        var last = BytesByAge.Length - 1;
        foreach (var (key, entry) in Entries)
        {
            if (_frame - entry.LastUsed > 1)
                BytesByAge[AgeOf(entry, last)] += entry.Bytes;
        }

        // The copies drawn this many frames ago or earlier go.
        var (oldest, freed) = (last + 1, 0L);
        while (oldest > 2 && _bytes - freed > TrimmedBytes)
            freed += BytesByAge[--oldest];
        Array.Clear(BytesByAge);

        foreach (var (key, entry) in Entries)
        {
            if (AgeOf(entry, last) >= oldest)
                Forget(key, entry, freeLater: true);
        }
    }

    // In frames since it was last drawn, at most the last of the ages counted. A copy asked for a figure not shown yet counts as
    // drawn in the frame before, which a trim keeps: it would otherwise go first, being the oldest, and be made again as the
    // figure first walks in.
    private static int AgeOf(in Entry entry, int last) => entry.Rehearsed ? 1 : Math.Min(_frame - entry.LastUsed, last);

    private static void Forget(in PictureKey key, Entry entry, bool freeLater = false)
    {
        _bytes -= entry.Bytes;
        var image = Mirroring.Count == 0 ? null
            : entry.Image ?? (entry.Copy is { IsCompletedSuccessfully: true } done ? done.Result : null);
        if (image != null && ReadByCopy(image) is { } reader)
        {
            // A mirror is being made from it: it is freed once that is done.
            reader.ContinueWith(_ => image.Dispose(), TaskScheduler.Default);
            Entries.Remove(key);
            return;
        }
        if (freeLater && entry.Image != null)
            Freed.Add(entry.Image);
        else
            entry.Image?.Dispose();
        entry.Copy?.ContinueWith(static copy => copy.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        Entries.Remove(key);
    }

    // A copy still being made from the picture, if any.
    private static Task<SKImage>? ReadByCopy(SKImage image)
    {
        foreach (var (source, copy) in Mirroring)
        {
            if (ReferenceEquals(source, image) && !copy.IsCompleted)
                return copy;
        }
        return null;
    }

    // What a copy takes once made, counted from the moment it is asked for, so that copies still on their way keep to the budget.
    private static long BytesOf(in PictureKey key) => (long)Math.Abs(key.Width) * Math.Abs(key.Height) * 4;

    private static void ForgetTintedOlderThan(int frames)
    {
        foreach (var (key, entry) in TintedSources)
        {
            if (_frame - entry.LastUsed > frames)
                ForgetTinted(key, entry);
        }
    }

    private static void ForgetTinted(in TintKey key, TintedEntry entry)
    {
        _bytes -= entry.Image.Info.BytesSize64;
        entry.Image.Dispose();
        TintedSources.Remove(key);
    }

    /// <summary>
    /// Frees pictures on a worker, handing them over without allocating: a sweep in a screen that waits makes no garbage. The
    /// loop's thread adds to one list while the worker frees the other.
    /// </summary>
    private sealed class Freeing : IThreadPoolWorkItem
    {
        private readonly Lock _gate = new();
        private List<SKImage> _adding = [];
        private List<SKImage> _freeing = [];
        private bool _isQueued;

        public void Add(SKImage image)
        {
            lock (_gate)
                _adding.Add(image);
        }

        public void Start()
        {
            lock (_gate)
            {
                if (_isQueued || _adding.Count == 0)
                    return;
                _isQueued = true;
            }
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        public void Execute()
        {
            while (true)
            {
                lock (_gate)
                {
                    if (_adding.Count == 0)
                    {
                        _isQueued = false;
                        return;
                    }
                    (_adding, _freeing) = (_freeing, _adding);
                }

                foreach (var image in _freeing)
                    image.Dispose();
                _freeing.Clear();
            }
        }
    }

    /// <summary>
    /// Makes the copies on a few workers at a time: those asked for frames in the order asked, and those asked ahead after them, in
    /// their order too, on one of the workers at a time. Handing one over allocates its task, as a copy made by a task of its own did.
    /// </summary>
    private sealed class CopyQueue
    {
        private readonly Lock _gate = new();
        private readonly Queue<(Func<SKImage> Make, TaskCompletionSource<SKImage> Made)> _now = [];
        private readonly Queue<(Func<SKImage> Make, TaskCompletionSource<SKImage> Made)> _ahead = [];

        // Those asked ahead and not yet done; a copy counts as done before its task ends, so that whoever waits for the task finds none.
        private int _aheadUndone;
        private int _workers;
        private bool _isMakingAhead;


        public bool IsMakingAhead
        {
            get
            {
                lock (_gate)
                    return _aheadUndone > 0;
            }
        }

        public Task<SKImage> Add(Func<SKImage> make, bool ahead)
        {
            var made = new TaskCompletionSource<SKImage>(TaskCreationOptions.RunContinuationsAsynchronously);
            lock (_gate)
            {
                (ahead ? _ahead : _now).Enqueue((make, made));
                _aheadUndone += ahead ? 1 : 0;
                if (_workers >= CopyWorkers || ahead && _isMakingAhead)
                    return made.Task;
                _workers++;
            }
            _ = Workers.Run(Drain);
            return made.Task;
        }

        private void Drain()
        {
            while (true)
            {
                (Func<SKImage> Make, TaskCompletionSource<SKImage> Made) next;
                var ahead = false;
                lock (_gate)
                {
                    if (!_now.TryDequeue(out next))
                    {
                        if (_isMakingAhead || !_ahead.TryDequeue(out next))
                        {
                            _workers--;
                            return;
                        }
                        (ahead, _isMakingAhead) = (true, true);
                    }
                }

                SKImage? copy = null;
                Exception? failure = null;
                var began = FrameProfile.IsOn ? FrameProfile.ThreadProcessorMilliseconds() : 0;
                try
                {
                    copy = next.Make();
                }
                catch (Exception exception)
                {
                    failure = exception;
                }

                if (FrameProfile.IsOn)
                    FrameProfile.NoteCopyMadeAside(FrameProfile.ThreadProcessorMilliseconds() - began);
                if (ahead)
                {
                    lock (_gate)
                        (_aheadUndone, _isMakingAhead) = (_aheadUndone - 1, false);
                }
                if (failure is null)
                    next.Made.SetResult(copy!);
                else
                    next.Made.SetException(failure);
            }
        }
    }

    private readonly record struct TintKey(SKImage Source, SKColor Tint);

    private readonly record struct TintedEntry(SKImage Image, int LastUsed);

    /// <param name="Copy">The copy being made aside, until a look finds it done.</param>
    /// <param name="Bytes">
    /// What it holds, the copy on its way counted as made. Kept here, since asking a picture for its size goes through the native
    /// library, which for the thousands of copies that a trim counts took a frame's time.
    /// </param>
    /// <param name="Rehearsed">Asked for a figure that a scene will show later, and not drawn yet; see <see cref="Rehearsal"/>.</param>
    private readonly record struct Entry(SKImage? Image, int LastUsed, Task<SKImage>? Copy, long Bytes, bool Rehearsed = false);
}
