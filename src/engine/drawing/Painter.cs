using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>What a <see cref="Drawable"/> draws with. Coordinates are the drawable's local ones, y up.</summary>
public sealed partial class Painter
{
    private const long LargestKeptPicture = 12_000_000;
    private const int OutlineCopies = 12;
    private const float TurnedSizeStep = 1.04f;
    private const float SoftTurnedSizeStep = 1.2f;

    // The sizes that a sprite growing or shrinking is shown at: twelve in each doubling, a step of under 6%, which a sprite that
    // pops in a few frames passes in less than a frame, shown off by at most half of it.
    private static readonly float ResizingStep = MathF.Pow(2, 1 / 12f);

    // In pixels, the longer side: a sprite smaller than that costs little to stretch, and its steps would be hardly a pixel apart.
    private const float SmallestResizingStep = 24;

    // In pixels: how far rounding a turn may move a painted pixel of a copy kept turned. A pixel, as far as laying a copy on whole
    // pixels moves it: a part that sways then passes half as many steps of its turn, and fewer copies are made of it.
    private const float TurnTolerance = 1;

    // The most turns that a spinning particle is rounded to, in a whole turn: a step is under three degrees, which moves the tips
    // of a star of 40 pixels by one, and a star that spins fast turns about as much from one frame to the next. A smaller one has
    // as many as move its tips by one, a multiple of four.
    private const int SpinSteps = 128;

    // The scales of a particle's copies, in each halving: a copy is shrunk by at most a sixth, which smooth sampling does as well as
    // sampling that blends halvings, at a fraction of its cost.
    private const int SpinScalesPerHalving = 4;

    // Pictures drawn this coarsely are soft glows, such as rays. Turning costs several times a plain stretch on the processor, so
    // a turned one is turned at half the size that it is shown at, and that is stretched to full size: it looks the same.
    private const float SoftPixelsPerUnit = 0.4f;
    private const float SoftTurnScale = 0.5f;

    // How far sampling carries a texel's colour, in texels of the mip level that the scale calls for: a texel of the coarser of the
    // two levels that are mixed is two of those, each of them read with its neighbour, and one more for rounding. Twice that.
    private const float ReachInTexels = 8;

    // The same where a single level is read, as it is without a GPU: Skia picks one whose texels are no coarser than those, each
    // read with its neighbour, and one more for a level of an odd size. Twice that.
    private const float ReachInTexelsOfOneLevel = 4;

    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Reduced = new(SKFilterMode.Linear, SKMipmapMode.Nearest);
    private static readonly SKSamplingOptions FinelyReduced = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private readonly SKPaint _picturePaint = new();
    private readonly SKPaint _shapePaint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
    private SKCanvas _canvas;
    private SKRect _visible;
    private bool _isBurst;

    // Why the sprite being drawn has no kept copy to draw from, for a slow frame's description.
    private string _whyWhole = "";

    // Why the last look at a kept copy of the sprite being drawn found none; null where it was not looked for.
    private Missing? _missing;

    // Where a soft picture is turned before it is stretched; it only grows.
    private SoftTurn? _softTurn;

    internal Painter(SKCanvas canvas, bool accelerated) => Target(canvas, accelerated);

    /// <summary>
    /// Set by a host that shows its frames to a player. The scaled copies of sprites are then made on workers, and a sprite is
    /// stretched as it is until its copy is ready, so that a screen seen for the first time does not hold up its next frame.
    /// </summary>
    public static bool MakesCopiesAside { get; set; }

    /// <summary>From local units to the surface's pixels. Prepend to it to draw a piece with a transform of its own.</summary>
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;

    /// <summary>Multiplies the alpha of everything drawn; canvas groups arrive here.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>What is drawn on; taking it makes a fill still to come, for whatever is drawn next.</summary>
    internal SKCanvas Canvas
    {
        get
        {
            FinishFill();
            return _canvas;
        }
    }

    internal bool Accelerated { get; private set; }

    /// <summary>
    /// Set while the scene is drawn small for a blur. A picture that has no kept copy at that size yet, as in the first frames of a
    /// blur, is then stretched from its own pixels rather than from the halvings that Skia makes of a picture the first time that it
    /// draws it reduced, which take several milliseconds for a large one; the blur hides the difference, and the frames after it
    /// find their copies made.
    /// </summary>
    internal bool DrawsForBlur { get; set; }

    /// <summary>
    /// Has Skia set up the routines of the draws that every screen makes, which it does on the first use of each, on pixels of its own:
    /// safe on any thread, and otherwise the first frame's work.
    /// </summary>
    internal static void PrepareDrawing()
    {
        var format = new SKImageInfo(32, 32, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var source = SKSurface.Create(format);
        source.Canvas.Clear(SKColors.Red);
        using var image = source.Snapshot();
        using var target = SKSurface.Create(format with { Width = 64, Height = 64 });
        using var tint = ColorFilters.CreateTint(SKColors.Blue, grey: false);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(128) };
        var canvas = target.Canvas;
        canvas.Clear(SKColors.Black);
        canvas.DrawColor(SKColors.Green, SKBlendMode.SrcOver);
        canvas.DrawImage(image, SKRect.Create(60, 50), Reduced, paint);
        canvas.DrawImage(image, SKRect.Create(7, 5), Reduced, paint);
        paint.Color = SKColors.White;
        paint.ColorFilter = tint;
        paint.BlendMode = SKBlendMode.Src;
        canvas.DrawImage(image, 0, 0, Exact, paint);
        paint.ColorFilter = null;
        paint.BlendMode = SKBlendMode.SrcOver;
        canvas.DrawImage(image, 3, 3, Exact, paint);
    }

    /// <summary>Draws a sprite at its own size under a further transform, as the layers of an animation and particles need.</summary>
    /// <param name="isFleeting">
    /// For a sprite that changes size from frame to frame, such as a particle: no scaled copy is kept for it, since another one of
    /// the same size in the next frame would make one look worth keeping, and making it would cost more than it saves.
    /// </param>
    /// <param name="isBurst">
    /// For a particle of a burst, which spins as it flies and shrinks: it is shown from a copy turned by a rounded step, as
    /// <see cref="TryKeptSpin"/> says. A cloud that goes on playing, as on a screen that waits, keeps no copies, which would come
    /// and go with its particles.
    /// </param>
    public void DrawSprite(
        Sprite sprite, in Matrix3x2 local, Color color, Material? material = null, bool isFleeting = false, bool isBurst = false)
    {
        var outer = Matrix;
        Matrix = local * outer;
        _isBurst = isFleeting && isBurst;
        DrawSprite(sprite, sprite.Rect, color, material, isFleeting: isFleeting);
        (Matrix, _isBurst) = (outer, false);
    }

    /// <summary>Whether <see cref="Foresee"/> does anything: only where copies are made on workers, and kept at all.</summary>
    internal bool ForeseesCopies => MakesCopiesAside && !Accelerated && !PictureCache.IsRedrawing;

    /// <summary>
    /// Has a worker make the copy that <see cref="DrawSprite(Sprite, in Matrix3x2, Color, Material?, bool, bool)"/> would keep for the
    /// sprite under that transform, if there is none yet, and draws nothing. A figure asks it for the pose it will show a few frames
    /// on: a part that sways into a turn it has not shown before, or that squashes to a size it has not shown, then finds its copy
    /// made, where it would otherwise be turned or reduced from its whole picture in the frames until its copy came, several times
    /// the cost of copying it.
    /// </summary>
    /// <param name="turnsPainted">Whether a part that is mostly painted has its turned copy made too; see <see cref="TryKeptTurn"/>.</param>
    /// <param name="ahead">
    /// For a pose of a clip still to come, shown wherever the figure will be by then: the copy is made even of a part that is not
    /// in view now, on the one worker that makes those; see <see cref="PictureCache.KeepAside"/>.
    /// </param>
    /// <param name="rehearsed">
    /// For a pose of a figure that is not shown yet, as <see cref="Rehearsal"/> asks for it: made wherever the figure is, on every
    /// worker, and kept until it is drawn; see <see cref="PictureCache.KeepAside"/>.
    /// </param>
    internal void Foresee(
        Sprite sprite, in Matrix3x2 local, Color color, Material? material, bool turnsPainted = false, bool ahead = false,
        bool rehearsed = false)
    {
        // A pose still to come does not have a picture decoded on the loop's thread for it.
        if (!ForeseesCopies || color.A <= 0 || (ahead || rehearsed) && !sprite.Texture.HasPixels || sprite.Texture.Image is not { } image)
            return;

        var rect = sprite.Rect;
        var matrix = new Matrix3x2(1, 0, 0, -1, rect.X, rect.YMax) * local * Matrix;
        var size = new SKSize(rect.Width, rect.Height);
        var picture = new Picture(sprite, image, size, 0, sprite.Texture.PaintedBounds);
        var bounds = ToSkia(matrix).MapRect(SKRect.Create(size));
        if (IsTurnedSoftly(picture, matrix) || !ahead && !rehearsed && !bounds.IntersectsWith(_visible))
            return;

        var (tint, grey) = (ToSkia(color).WithAlpha(255), material is { Grey: true });
        if (IsUpright(matrix))
        {
            // A part that is not turned may still grow and shrink, as a body that squashes as it cheers does.
            if (PlanKeptPicture(picture, matrix, bounds, tint, grey, out var key, out var info, out var toPixels) && !PictureCache.Knows(key))
            {
                KeepAside(key, picture, info, toPixels, tint, grey,
                    rehearsed ? "a pose rehearsed" : ahead ? "a pose to come" : "a pose foreseen", ahead, rehearsed);
            }
            if (rehearsed && RehearsedGrowth > 0)
                RehearseSteps(picture, matrix, bounds, tint, grey, RehearsedGrowth);
        }
        else if ((turnsPainted || !IsMostlyPainted(picture) || TurnedSize(picture.Size, matrix).IsEmpty)
            && PlanKeptTurn(picture, matrix, tint, grey, out var plan) && !PictureCache.Knows(plan.Key))
        {
            KeepAside(plan.Key, picture, plan.Info, plan.ToPixels, tint, grey,
                rehearsed ? "a turn rehearsed" : ahead ? "a turn to come" : "a turn foreseen", ahead, rehearsed);
        }
    }

    /// <summary>
    /// While set, the sprites drawn over a rectangle are noted here, under the painter's matrix, rather than drawn, as
    /// <see cref="Rehearsal"/> notes those of pictures that a scene will show later.
    /// </summary>
    internal List<SpriteDrawn>? Noted { get; set; }

    /// <summary>
    /// While above 0, the poses that <see cref="Foresee"/> has rehearsed have the copies of the steps of their size made as well, up
    /// to that many times it, as a figure that pops up from nothing shows: see <see cref="Rehearsal"/>.
    /// </summary>
    internal float RehearsedGrowth { get; set; }

    /// <summary>Stretches a sprite over a rectangle. With a <paramref name="borderScale"/> above 0 it is sliced at its border.</summary>
    public void DrawSprite(Sprite sprite, Rect rect, Color color, Material? material = null, float borderScale = 0, bool isFleeting = false)
    {
        if (Noted != null)
        {
            Noted.Add(new SpriteDrawn(sprite, rect, Matrix, color, material, borderScale));
            return;
        }

        var tint = ToSkia(color, Alpha);
        var size = new SKSize(rect.Width, rect.Height);
        if (tint.Alpha == 0 || size.Width <= 0 || size.Height <= 0)
            return;

        var matrix = new Matrix3x2(1, 0, 0, -1, rect.X, rect.YMax) * Matrix;
        var bounds = ToSkia(matrix).MapRect(SKRect.Create(size));
        if (bounds.Width <= 0 || bounds.Height <= 0 || !bounds.IntersectsWith(_visible) || sprite.Texture.Image is not { } image)
            return;

        var picture = new Picture(sprite, image, size, FitBorder(sprite.Border, size, borderScale), sprite.Texture.PaintedBounds);
        if (material is { OutlineWidth: > 0 })
            DrawOutline(picture, matrix, material, tint.Alpha / 255f);

        var grey = material is { Grey: true };
        var blend = material is { Additive: true } ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        if (!Accelerated && KeptSprites.TryDraw(this, picture, matrix, bounds, tint, grey, blend, material, isFleeting))
            return;

        if (!Accelerated && (!isFleeting || _isBurst && MakesCopiesAside))
            FrameProfile.Note(FrameWork.StretchedWhole, sprite, _whyWhole);

        var filter = ColorFilters.Tint(tint.WithAlpha(255), grey);
        if (filter != null && !grey && !Accelerated && (isFleeting || IsEnlarged(image, bounds)))
        {
            // On the processor a tint costs several times the stretch itself. A picture drawn larger than it is has far fewer pixels
            // of its own than it covers, so it is tinted once at its own size, and that is stretched: a tint multiplies, and gives the
            // same colours before the stretch as after it. Grey does not, where the picture is partly transparent. So is a fleeting
            // one, a particle, whose few colours serve every particle of a cloud in every frame.
            picture = picture with { Image = PictureCache.Tinted(image, tint.WithAlpha(255), filter) };
            filter = null;
        }

        SetPicturePaint(tint.Alpha, filter, blend);
        Stretch(Canvas, picture, matrix, Accelerated ? FinelyReduced : DrawsForBlur ? Smooth : Reduced);
    }

    /// <summary>Stretches a whole texture over a rectangle without keeping a scaled copy, for pixels that change often.</summary>
    public void DrawTexture(Texture texture, Rect rect, Color color)
    {
        if (texture.Image is not { } image)
            return;
        var tint = ToSkia(color, Alpha);
        SetPicturePaint(tint.Alpha, ColorFilters.Tint(tint.WithAlpha(255), grey: false), SKBlendMode.SrcOver);
        SetCanvasMatrix(new Matrix3x2(1, 0, 0, -1, rect.X, rect.YMax) * Matrix);
        Canvas.DrawImage(image, SKRect.Create(rect.Width, rect.Height), Smooth, _picturePaint);
    }

    public void DrawRect(Rect rect, Color color, float cornerRadius = 0)
    {
        if (!PrepareShape(color, strokeWidth: 0))
            return;
        if (cornerRadius > 0)
            Canvas.DrawRoundRect(ToSkia(rect), cornerRadius, cornerRadius, _shapePaint);
        else
            Canvas.DrawRect(ToSkia(rect), _shapePaint);
    }

    /// <summary>Fills a path, or strokes it when a width is given.</summary>
    internal void DrawPath(SKPath path, Color color, float strokeWidth = 0)
    {
        if (PrepareShape(color, strokeWidth))
            Canvas.DrawPath(path, _shapePaint);
    }

    /// <summary>Draws a picture that was made for the surface; <paramref name="matrix"/> leads from its pixels to the surface's.</summary>
    internal void DrawPixels(SKImage image, in Matrix3x2 matrix, float alpha)
    {
        var opacity = ToByte(alpha * Alpha);
        if (!Accelerated && IsUpright(matrix) && Math.Abs(matrix.M11 - 1) < 0.001f && Math.Abs(matrix.M22 - 1) < 0.001f)
        {
            Copy(image, matrix.M31, matrix.M32, opacity, SKBlendMode.SrcOver);
            return;
        }

        SetPicturePaint(opacity, null, SKBlendMode.SrcOver);
        SetCanvasMatrix(matrix with { M31 = MathF.Round(matrix.M31), M32 = MathF.Round(matrix.M32) });
        Canvas.DrawImage(image, 0, 0, Smooth, _picturePaint);
    }

    internal bool IsVisible(Rect rect) => ToSkia(Matrix).MapRect(ToSkia(rect)).IntersectsWith(_visible);

    /// <summary>Limits drawing to a rectangle until the canvas is restored to the returned count.</summary>
    internal int Clip(Rect rect)
    {
        NarrowFill(rect);
        var canvas = _canvas;
        var saved = canvas.Save();
        canvas.SetMatrix(ToSkia(Matrix));
        canvas.ClipRect(ToSkia(rect));
        return saved;
    }

    internal void SetCanvasMatrix(in Matrix3x2 matrix) => Canvas.SetMatrix(ToSkia(matrix));

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(_canvas))]
    internal void Target(SKCanvas canvas, bool accelerated)
    {
        if (_canvas != null)
            FinishFill();
        _canvas = canvas;
        Accelerated = accelerated;
        _visible = canvas.DeviceClipBounds;
    }

    internal static SKColor ToSkia(Color color, float alpha = 1) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A * alpha));

    internal static SKRect ToSkia(Rect rect) => new(rect.X, rect.Y, rect.XMax, rect.YMax);

    internal static SKMatrix ToSkia(in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);

    private static bool IsEnlarged(SKImage image, SKRect bounds) => (long)image.Width * image.Height * 4 <= bounds.Width * bounds.Height;

    private static bool IsUpright(in Matrix3x2 matrix) => Math.Abs(matrix.M12) + Math.Abs(matrix.M21) < 0.0001f;

    /// <summary>Where opposite borders would overlap, all four shrink together, so that round corners stay round.</summary>
    private static float FitBorder(Insets border, SKSize size, float scale) =>
        border == default ? 0 : Math.Min(scale, Math.Min(size.Width / border.Horizontal, size.Height / border.Vertical));

    /// <summary>
    /// The copy that <see cref="KeptPicture"/> keeps of a picture under <paramref name="matrix"/>, and how it is made; false for one
    /// that has none.
    /// </summary>
    private static bool PlanKeptPicture(
        in Picture picture, in Matrix3x2 matrix, SKRect bounds, SKColor tint, bool grey, out PictureKey key, out SKImageInfo info,
        out Matrix3x2 toPixels)
    {
        (key, info, toPixels) = (default, default, default);
        int width, height, signX, signY;
        float pixelsPerUnit;
        if (IsUpright(matrix))
        {
            if (bounds.Width * bounds.Height > LargestKeptPicture)
                return false;

            // Rounded up, so that pictures laid edge to edge overlap by a pixel sooner than they leave a gap.
            (width, height) = (Math.Max(1, (int)MathF.Ceiling(bounds.Width - 0.01f)), Math.Max(1, (int)MathF.Ceiling(bounds.Height - 0.01f)));
            // Of the copy's whole pixels, so that the same size reached through another scale, a hair's breadth apart, has the
            // same borders.
            (pixelsPerUnit, signX, signY) = (width / picture.Size.Width, Math.Sign(matrix.M11), Math.Sign(matrix.M22));
        }
        else
        {
            // A picture that is mostly margin, as the parts of a figure are, is cheaper stretched within its painted part.
            if (!IsMostlyPainted(picture) || TurnedSize(picture.Size, matrix) is not { IsEmpty: false } turned
                || turned.Width * turned.Height > LargestKeptPicture)
                return false;

            var (scale, step) = IsTurnedSoftly(picture, matrix) ? (SoftTurnScale, SoftTurnedSizeStep) : (1, TurnedSizeStep);
            (width, height) = (KeptTurnedLength(turned.Width * scale, step), KeptTurnedLength(turned.Height * scale, step));
            (pixelsPerUnit, signX, signY) = (new Vector2(matrix.M11, matrix.M12).Length(), 1, 1);
        }

        var sprite = picture.Sprite;
        var borderPixels = (int)(picture.BorderScale * (sprite.Border.Horizontal + sprite.Border.Vertical) * pixelsPerUnit);
        key = new PictureKey(sprite, sprite.Texture.Version, width * signX, height * signY, borderPixels, tint, grey);
        info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, picture.Image.AlphaType);
        toPixels = new Matrix3x2(key.Width / picture.Size.Width, 0, 0, key.Height / picture.Size.Height, 0, 0);
        toPixels.Translation = new Vector2(signX < 0 ? width : 0, signY < 0 ? height : 0);
        return true;
    }

    /// <summary>
    /// The sprite scaled and tinted as it is drawn, upright, or none when there is none yet. A turned sprite has one at the size that
    /// it is shown at, which is then only turned: turning costs a fraction of shrinking and tinting. A soft one has one at half that
    /// size, rounded up in coarser steps, so that rays that breathe as they turn keep one copy through most of a breath. A slanted
    /// one has none, nor a turned one that is mirrored too or mostly margin.
    /// </summary>
    private SKImage? KeptPicture(in Picture picture, in Matrix3x2 matrix, SKRect bounds, SKColor tint, bool grey)
    {
        _missing = null;
        if (!PlanKeptPicture(picture, matrix, bounds, tint, grey, out var key, out var info, out var toPixels))
        {
            if (IsUpright(matrix))
                _whyWhole = "too large to keep";
            return null;
        }

        var kept = PictureCache.Find(key, out var worthKeeping);
        if (kept == null)
            (_whyWhole, _missing) = (WhyMissing(PictureCache.LastMissing, turned: false), PictureCache.LastMissing);
        if (kept != null || !worthKeeping)
            return kept;

        if (MakesCopiesAside)
        {
            KeepAside(key, picture, info, toPixels, tint, grey, IsUpright(matrix) ? "held at a size" : "turned at a size");
            return null;
        }

        SetPicturePaint(255, ColorFilters.Tint(tint, grey), SKBlendMode.Src);
        kept = MakeCopy(picture, info, toPixels, _picturePaint);
        PictureCache.Keep(key, kept);
        return kept;
    }

    /// <summary>
    /// A turned picture that is mostly margin or mirrored as well, as the parts of a figure are, kept as it shows on the surface: its
    /// painted part turned onto upright pixels, which are then only copied. On the processor a turn costs several times a copy, and
    /// a figure turns most of its parts in every frame. The turn, scale and mirroring are rounded to steps that move no painted pixel
    /// by more than <see cref="TurnTolerance"/>, so that a part that sways comes back to copies that it has shown before, and the
    /// copy is laid on whole pixels as an upright one is. False while there is no copy yet.
    /// <para>
    /// A mostly painted one is shown so only from a copy that a figure had made ahead for that pose, as a thumb that wobbles once
    /// into a few turns has; it is otherwise turned from a copy at its size. One that spins on, as a wheel does, would have a copy
    /// made for each of hundreds of steps of its turn.
    /// </para>
    /// </summary>
    private bool TryKeptTurn(in Picture picture, in Matrix3x2 matrix, SKColor tint, bool grey, out SKImage kept, out Vector2 at)
    {
        (kept, at, _whyWhole) = (null!, default, "turned, and sliced or too large to keep");
        if (!PlanKeptTurn(picture, matrix, tint, grey, out var plan))
            return false;

        var foreseenOnly = IsMostlyPainted(picture) && !TurnedSize(picture.Size, matrix).IsEmpty;
        if (foreseenOnly && !PictureCache.Knows(plan.Key))
            return false;

        var found = PictureCache.Find(plan.Key, out var worthKeeping);
        if (found == null && worthKeeping && !foreseenOnly)
        {
            if (MakesCopiesAside)
            {
                KeepAside(plan.Key, picture, plan.Info, plan.ToPixels, tint, grey, "a turn come back");
            }
            else
            {
                SetPicturePaint(255, ColorFilters.Tint(tint, grey), SKBlendMode.Src);
                found = MakeCopy(picture, plan.Info, plan.ToPixels, _picturePaint);
                PictureCache.Keep(plan.Key, found);
            }
        }

        if (found == null)
        {
            _whyWhole = WhyMissing(PictureCache.LastMissing, turned: true);
            return false;
        }

        (kept, at) = (found, Vector2.Transform(plan.Middle, matrix) + plan.Corner);
        return true;
    }

    /// <summary>
    /// A particle that spins, as the stars of a burst do, turned onto upright pixels by its turn rounded to one of at most
    /// <see cref="SpinSteps"/>, at the next of a few scales at or above its own, and then only shrunk to its size, which costs a
    /// fraction of a turn. One copy serves every particle of that colour in that turn and range of sizes, in every frame and burst;
    /// a particle shrinks and spins on in every frame, so the copies are made on workers, and until one is made the particle is
    /// turned as it is. False for one that is slanted, mirrored or upright, or shown larger than its picture.
    /// </summary>
    /// <param name="toSurface">From the copy's pixels to the surface's.</param>
    private static bool TryKeptSpin(
        in Picture picture, in Matrix3x2 matrix, SKColor tint, bool grey, out SKImage kept, out Matrix3x2 toSurface, out string whyNone)
    {
        (kept, toSurface, whyNone) = (null!, default, "a particle neither upright nor spun");
        var (across, up) = (new Vector2(matrix.M11, matrix.M12), new Vector2(matrix.M21, matrix.M22));
        var (scale, upScale) = (across.Length(), up.Length());
        if (IsUpright(matrix) || picture.BorderScale > 0 || matrix.GetDeterminant() <= 0 || Math.Abs(scale - upScale) > 0.005f * scale
            || Math.Abs(Vector2.Dot(across, up)) > 0.001f * scale * upScale)
            return false;

        var (width, height) = (picture.Size.Width, picture.Size.Height);
        var power = (int)MathF.Ceiling(MathF.Log2(scale) * SpinScalesPerHalving);
        var copyScale = MathF.Pow(2, (float)power / SpinScalesPerHalving);
        if (!(copyScale * width <= picture.Image.Width + 0.5f) || copyScale * width * copyScale * height > LargestKeptPicture)
            return false;

        // A picture that looks the same a quarter or half turn on is kept turned by the steps of that part of a turn only.
        var turn = Math.Min(SpinSteps, 4 * (int)MathF.Ceiling(MathF.PI * copyScale * Math.Max(width, height) / 4));
        var steps = turn / TurnSymmetry.Of(picture.Image);
        var step = (int)MathF.Round(MathF.Atan2(matrix.M12, matrix.M11) / MathF.Tau * turn);
        step = (step % steps + steps) % steps;
        var (key, info, toPixels) = PlanSpin(picture, tint, grey, step, turn, power, copyScale);

        // A particle spins through every step, and so do the others of its burst and of the bursts after it: its copy is asked as
        // it is first shown, and once the picture's symmetry is known, those of the other steps at that scale are made ahead.
        var known = PictureCache.Knows(key);
        var found = PictureCache.Find(key, out var worthKeeping);
        if (found == null && (worthKeeping || !known && !PictureCache.IsRedrawing))
            KeepAside(key, picture, info, toPixels, tint, grey, "a particle's spin");
        if (!PictureCache.IsRedrawing && TurnSymmetry.IsKnown(picture.Image) && PictureCache.HasRoomAhead
            && PictureCache.IsFirstAsked(new SpinFamily(picture.Sprite, key.Version, tint, grey, power)))
        {
            for (var other = 0; other < steps; other++)
            {
                var plan = PlanSpin(picture, tint, grey, other, turn, power, copyScale);
                if (!PictureCache.Knows(plan.Key))
                    KeepAside(plan.Key, picture, plan.Info, plan.ToPixels, tint, grey, "a particle's spin to come", ahead: true);
            }
        }

        if (found == null)
        {
            whyNone = WhyMissing(PictureCache.LastMissing, turned: true);
            return false;
        }

        var shownMiddle = Vector2.Transform(new Vector2(width / 2, height / 2), matrix);
        (kept, toSurface) = (found, Matrix3x2.CreateTranslation(-info.Width / 2f, -info.Height / 2f)
            * Matrix3x2.CreateScale(scale / copyScale) * Matrix3x2.CreateTranslation(shownMiddle));
        return true;
    }

    /// <summary>The copy that <see cref="TryKeptSpin"/> keeps of a particle at a step of its turn, and how it is made.</summary>
    private static (PictureKey Key, SKImageInfo Info, Matrix3x2 ToPixels) PlanSpin(
        in Picture picture, SKColor tint, bool grey, int step, int turn, int power, float copyScale)
    {
        var (width, height) = (picture.Size.Width, picture.Size.Height);
        var (sin, cos) = MathF.SinCos(step * MathF.Tau / turn);
        var pixels = new SKSizeI((int)MathF.Ceiling((width * Math.Abs(cos) + height * Math.Abs(sin)) * copyScale) + 2,
            (int)MathF.Ceiling((width * Math.Abs(sin) + height * Math.Abs(cos)) * copyScale) + 2);
        var key = new PictureKey(picture.Sprite, picture.Sprite.Texture.Version, pixels.Width, pixels.Height, 0, tint, grey,
            Spin: (step, power));
        var toPixels = Matrix3x2.CreateTranslation(-width / 2, -height / 2) * Matrix3x2.CreateScale(copyScale)
            * Matrix3x2.CreateRotation(step * MathF.Tau / turn) * Matrix3x2.CreateTranslation(pixels.Width / 2f, pixels.Height / 2f);
        return (key, new SKImageInfo(pixels.Width, pixels.Height, SKImageInfo.PlatformColorType, picture.Image.AlphaType), toPixels);
    }

    /// <summary>
    /// The copy that <see cref="TryKeptTurn"/> keeps of a picture under <paramref name="matrix"/>, which is its painted part turned by
    /// steps that move no painted pixel by more than <see cref="TurnTolerance"/>; false for a picture that is not kept so.
    /// </summary>
    private static bool PlanKeptTurn(in Picture picture, in Matrix3x2 matrix, SKColor tint, bool grey, out KeptTurn plan)
    {
        plan = default;
        var (image, painted) = (picture.Image, picture.Painted);
        if (picture.BorderScale > 0 || painted.IsEmpty)
            return false;

        // From texels to the surface's pixels, rounded. A step moves a painted texel by at most half the step times its distance
        // from the middle of the painted part along each axis.
        var (unitsX, unitsY) = (picture.Size.Width / image.Width, picture.Size.Height / image.Height);
        var step = 4 * TurnTolerance / (painted.Width + painted.Height);
        var steps = new TurnSteps(Steps(matrix.M11 * unitsX, step), Steps(matrix.M12 * unitsX, step), Steps(matrix.M21 * unitsY, step),
            Steps(matrix.M22 * unitsY, step));
        var turn = new Matrix3x2(steps.M11 * step, steps.M12 * step, steps.M21 * step, steps.M22 * step, 0, 0);
        if (Math.Abs(turn.GetDeterminant()) < 1e-6f)
            return false;

        // With room for what sampling spreads beyond the painted texels, as when they are stretched from the one level that a
        // copy reads.
        var pixelsPerTexel = Math.Min(new Vector2(turn.M11, turn.M12).Length(), new Vector2(turn.M21, turn.M22).Length());
        var margin = ReachInTexelsOfOneLevel / Math.Min(pixelsPerTexel, 1) + 2;
        var texels = SKRect.Intersect(SKRect.Inflate(painted, margin, margin), SKRect.Create(image.Width, image.Height));
        var middle = new Vector2((painted.Left + painted.Right) / 2f, (painted.Top + painted.Bottom) / 2f);
        var reach = ToSkia(Matrix3x2.CreateTranslation(-middle) * turn).MapRect(texels);
        var (left, top) = (MathF.Floor(reach.Left), MathF.Floor(reach.Top));
        var (width, height) = ((int)MathF.Ceiling(reach.Right - left), (int)MathF.Ceiling(reach.Bottom - top));
        if ((long)width * height > LargestKeptPicture || width <= 0 || height <= 0)
            return false;

        var key = new PictureKey(picture.Sprite, picture.Sprite.Texture.Version, width, height, 0, tint, grey, steps);
        var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, image.AlphaType);
        var toPixels = Matrix3x2.CreateScale(1 / unitsX, 1 / unitsY) * Matrix3x2.CreateTranslation(-middle) * turn
            * Matrix3x2.CreateTranslation(-left, -top);
        plan = new KeptTurn(key, info, toPixels, new Vector2(middle.X * unitsX, middle.Y * unitsY), new Vector2(left, top));
        return true;

        static int Steps(float value, float step) => (int)Math.Clamp(MathF.Round(value / step), -1e6f, 1e6f);
    }

    private static SKImage MakeCopy(in Picture picture, SKImageInfo info, in Matrix3x2 toPixels, SKPaint paint)
    {
        FrameProfile.Note(FrameWork.CopyMade);
        using var surface = SKSurface.Create(info);
        // Only the pixels that the picture's paint can reach are drawn; the others must be transparent.
        surface.Canvas.Clear();
        StretchFromLevel(surface.Canvas, picture, toPixels, paint);
        var copy = surface.Snapshot();
        OpaqueParts.Find(copy);
        return copy;
    }

    /// <summary>
    /// Stretches a picture reduced from the level of its halvings that its scale calls for, as <see cref="Reduced"/> does, from that
    /// level: drawn at a fraction of Skia's cost, which makes the halvings of a picture the first time that it draws it reduced, and
    /// copies are made all the time. A sliced one is drawn by Skia, since each of its pieces has a scale of its own.
    /// </summary>
    private static void StretchFromLevel(SKCanvas canvas, in Picture picture, in Matrix3x2 toPixels, SKPaint paint)
    {
        var image = picture.Image;
        if (picture.BorderScale > 0 || picture.Painted.IsEmpty)
        {
            Stretch(canvas, picture, toPixels, Reduced, paint);
            return;
        }

        var texelsToPixels = TexelsToPixels(picture, toPixels);
        var saved = canvas.Save();
        if (Reach(picture, toPixels, Reduced) is { } reach)
        {
            canvas.ResetMatrix();
            canvas.ClipRect(reach);
        }
        canvas.SetMatrix(ToSkia(toPixels));
        canvas.DrawImage(MipLevels.Nearest(image, picture.Painted, texelsToPixels) ?? image, SKRect.Create(picture.Size), Smooth, paint);
        canvas.RestoreToCount(saved);
    }

    /// <summary>
    /// The same on a worker, with a paint and a filter of its own, or, where the look mirrored has its copy made, that copy with its
    /// rows reversed. Apart, so that other draws make no closure.
    /// </summary>
    private static void KeepAside(
        in PictureKey key, Picture picture, SKImageInfo info, Matrix3x2 toPixels, SKColor tint, bool grey, string why, bool ahead = false,
        bool rehearsed = false)
    {
        if (PictureCache.MadeMirror(key) is { } mirror)
        {
            PictureCache.KeepAside(key, mirror, () => Mirrored(mirror), ahead, why + ", mirrored", rehearsed, readsCopy: true);
            return;
        }

        PictureCache.KeepAside(key, picture.Image, () =>
        {
            using var filter = ColorFilters.CreateTint(tint, grey);
            using var paint = new SKPaint { Color = SKColors.White, ColorFilter = filter, BlendMode = SKBlendMode.Src };
            return MakeCopy(picture, info, toPixels, paint);
        }, ahead, why, rehearsed);
    }

    /// <summary>A copy with its rows reversed: each pixel lands on the centre of another, so that nothing is blended.</summary>
    internal static SKImage Mirrored(SKImage copy)
    {
        FrameProfile.Note(FrameWork.CopyMade);
        using var surface = SKSurface.Create(new SKImageInfo(copy.Width, copy.Height, copy.ColorType, copy.AlphaType));
        using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
        surface.Canvas.SetMatrix(SKMatrix.CreateScale(-1, 1, copy.Width / 2f, 0));
        surface.Canvas.DrawImage(copy, 0, 0, Exact, paint);
        var mirrored = surface.Snapshot();
        OpaqueParts.Find(mirrored);
        return mirrored;
    }

    /// <summary>
    /// The length of a turned picture's copy: the next of a row of lengths <paramref name="step"/> apart. A turned picture often
    /// breathes as well, as rays do, and so finds the same copy from one frame to the next; drawn a few percent smaller, it loses
    /// no sharpness.
    /// </summary>
    private static int KeptTurnedLength(float pixels, float step) =>
        Math.Max(1, (int)MathF.Round(MathF.Pow(step, MathF.Ceiling(MathF.Log(pixels) / MathF.Log(step)))));

    /// <summary>Why a sprite is drawn from its whole picture, in the words of a slow frame's description.</summary>
    private static string WhyMissing(Missing missing, bool turned) => (missing, turned) switch
    {
        (Missing.FirstShown, false) => "first shown at that size",
        (Missing.FirstShown, true) => "first shown at that turn",
        (Missing.Again, false) => "at that size again after a while",
        (Missing.Again, true) => "at that turn again after a while",
        (Missing.Due, false) => "its copy asked",
        (Missing.Due, true) => "its turned copy asked",
        (_, false) => "its copy being made",
        (_, true) => "its turned copy being made",
    };

    private static bool IsMostlyPainted(in Picture picture) =>
        (long)picture.Painted.Width * picture.Painted.Height * 4 >= (long)picture.Image.Width * picture.Image.Height * 3;

    /// <summary>The size in pixels of a turned picture before its turn; empty when it is slanted or mirrored as well.</summary>
    private static SKSize TurnedSize(SKSize size, in Matrix3x2 matrix)
    {
        var (across, up) = (new Vector2(matrix.M11, matrix.M12), new Vector2(matrix.M21, matrix.M22));
        var (scaleX, scaleY) = (across.Length(), up.Length());
        var isSquare = Math.Abs(Vector2.Dot(across, up)) <= 0.001f * scaleX * scaleY;
        return isSquare && matrix.GetDeterminant() > 0 ? new SKSize(size.Width * scaleX, size.Height * scaleY) : SKSize.Empty;
    }

    /// <summary>Draws a kept copy under the turn of <paramref name="matrix"/>, which leads from the picture's units to the surface.</summary>
    private void Turn(SKImage kept, in Matrix3x2 matrix, SKSize size, byte alpha, SKBlendMode blend)
    {
        SetPicturePaint(alpha, null, blend);
        SetCanvasMatrix(Matrix3x2.CreateScale(size.Width / kept.Width, size.Height / kept.Height) * matrix);
        Canvas.DrawImage(kept, 0, 0, Smooth, _picturePaint);
    }

    /// <summary>
    /// Turns a soft picture's pixels, under <paramref name="filter"/>, on pixels of half the surface's, and stretches that over
    /// <paramref name="bounds"/>, as far as the surface shows them. A transparent pixel around it gives the stretch clean edges.
    /// </summary>
    private void TurnSoftly(
        SKImage source, SKColorFilter? filter, in Matrix3x2 matrix, SKRect bounds, SKSize size, byte alpha, SKBlendMode blend)
    {
        var shownPart = SKRect.Inflate(_visible, 2, 2);
        bounds.Intersect(shownPart);
        var (left, top) = (MathF.Floor(bounds.Left), MathF.Floor(bounds.Top));
        var width = (int)MathF.Ceiling((bounds.Right - left) * SoftTurnScale) + 2;
        var height = (int)MathF.Ceiling((bounds.Bottom - top) * SoftTurnScale) + 2;
        var (surface, image) = SoftTurnPixels(width, height);
        var canvas = surface.Canvas;

        canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(SKRect.Create(width, height));
        canvas.Clear();
        var toHalf = Matrix3x2.CreateScale(size.Width / source.Width, size.Height / source.Height) * matrix
            * Matrix3x2.CreateTranslation(-left, -top) * Matrix3x2.CreateScale(SoftTurnScale) * Matrix3x2.CreateTranslation(1, 1);
        SetPicturePaint(255, filter, SKBlendMode.SrcOver);
        canvas.SetMatrix(ToSkia(toHalf));
        canvas.DrawImage(source, 0, 0, Smooth, _picturePaint);
        canvas.Restore();

        SetPicturePaint(alpha, null, blend);
        Canvas.ResetMatrix();
        var shown = SKRect.Create(left - 1 / SoftTurnScale, top - 1 / SoftTurnScale, width / SoftTurnScale, height / SoftTurnScale);
        Canvas.DrawImage(image, SKRect.Create(width, height), shown, Smooth, _picturePaint);
    }

    /// <summary>
    /// The same from the picture itself, tinted at its own size, while its copy is being made: that costs more than turning the
    /// copy, whose pixels are fewer, but a fraction of turning the picture at full size.
    /// </summary>
    private void TurnSoftlyAsItIs(in Picture picture, in Matrix3x2 matrix, SKRect bounds, SKColor tint, bool grey, SKBlendMode blend)
    {
        var (source, filter) = (picture.Image, ColorFilters.Tint(tint.WithAlpha(255), grey));
        if (filter != null && !grey)
            (source, filter) = (PictureCache.Tinted(source, tint.WithAlpha(255), filter), null);
        TurnSoftly(source, filter, matrix, bounds, picture.Size, tint.Alpha, blend);
    }

    /// <summary>A surface of at least that size, and a picture that shows its pixels as they are when it is drawn.</summary>
    private unsafe (SKSurface Surface, SKImage Image) SoftTurnPixels(int width, int height)
    {
        if (_softTurn is not { } turn || turn.Info.Width < width || turn.Info.Height < height)
        {
            var info = new SKImageInfo(Math.Max(width, _softTurn?.Info.Width ?? 0), Math.Max(height, _softTurn?.Info.Height ?? 0),
                SKImageInfo.PlatformColorType, SKAlphaType.Premul);
            _softTurn?.Dispose();
            var pixels = (nint)NativeMemory.AllocZeroed((nuint)info.BytesSize64);
            _softTurn = turn = new SoftTurn(info, pixels, SKSurface.Create(info, pixels, info.RowBytes), SKImage.FromPixels(info, pixels, info.RowBytes));
        }
        return (turn.Surface, turn.Image);
    }

    /// <summary>A soft picture under a turn, neither mirrored nor slanted, and mostly painted, as rays are; not a sliced one.</summary>
    private static bool IsTurnedSoftly(in Picture picture, in Matrix3x2 matrix) =>
        picture.Image.Width < SoftPixelsPerUnit * picture.Sprite.Width && picture.BorderScale <= 0 && !IsUpright(matrix)
        && IsMostlyPainted(picture) && !TurnedSize(picture.Size, matrix).IsEmpty;

    private void Copy(SKImage image, float left, float top, byte alpha, SKBlendMode blend)
    {
        (left, top) = (MathF.Round(left), MathF.Round(top));
        if (alpha == 255 && blend == SKBlendMode.SrcOver && TryCopyOpaque(image, left, top))
            return;

        SetPicturePaint(alpha, null, blend);
        Canvas.ResetMatrix();
        Canvas.DrawImage(image, left, top, Exact, _picturePaint);
    }

    private void Stretch(SKCanvas canvas, in Picture picture, in Matrix3x2 matrix, SKSamplingOptions sampling) =>
        Stretch(canvas, picture, matrix, sampling, _picturePaint);

    private static void Stretch(SKCanvas canvas, in Picture picture, in Matrix3x2 matrix, SKSamplingOptions sampling, SKPaint paint)
    {
        var (sprite, image, size, scale, painted) = picture;
        if (painted.IsEmpty)
            return;

        canvas.SetMatrix(ToSkia(matrix));
        if (scale <= 0)
        {
            StretchWhole(canvas, picture, matrix, sampling, paint);
            return;
        }

        var border = sprite.Border;
        var (densityX, densityY) = (image.Width / sprite.Width, image.Height / sprite.Height);
        ReadOnlySpan<float> fromX = [0, border.Left * densityX, image.Width - border.Right * densityX, image.Width];
        ReadOnlySpan<float> fromY = [0, border.Top * densityY, image.Height - border.Bottom * densityY, image.Height];
        ReadOnlySpan<float> toX = [0, border.Left * scale, size.Width - border.Right * scale, size.Width];
        ReadOnlySpan<float> toY = [0, border.Top * scale, size.Height - border.Bottom * scale, size.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Borders that meet in the middle leave nothing to stretch but the line between them.
                var right = Math.Max(fromX[column + 1], fromX[column] + 0.5f);
                var bottom = Math.Max(fromY[row + 1], fromY[row] + 0.5f);
                var to = new SKRect(toX[column], toY[row], toX[column + 1], toY[row + 1]);
                if (to is { Width: > 0, Height: > 0 })
                    canvas.DrawImage(image, new SKRect(fromX[column], fromY[row], right, bottom), to, sampling, paint);
            }
        }
    }

    /// <summary>
    /// Without a GPU, a sprite's transparent margins cost as much to sample as its paint, and many pictures are mostly margin: those
    /// of a figure's parts share the figure's whole frame. So only the pixels that the painted part can reach are drawn.
    /// <para>
    /// Reduced, it is drawn from the level of its halvings that its scale calls for where a worker has made that level already, as
    /// one does for a copy of it at any size, and so looks as its copy will: Skia would otherwise make halvings of its own of the
    /// whole picture on the loop's thread, each time that its cache has let go of them.
    /// </para>
    /// </summary>
    private static void StretchWhole(SKCanvas canvas, in Picture picture, in Matrix3x2 matrix, SKSamplingOptions sampling, SKPaint paint)
    {
        var (rect, image, reached) = (SKRect.Create(picture.Size), picture.Image, Reach(picture, matrix, sampling));
        if (sampling == Reduced && MipLevels.Made(image, TexelsToPixels(picture, matrix)) is { } level)
            (image, sampling) = (level, Smooth);

        if (reached is not { } reach)
        {
            canvas.DrawImage(image, rect, sampling, paint);
            return;
        }

        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(reach);
        canvas.SetMatrix(ToSkia(matrix));
        canvas.DrawImage(image, rect, sampling, paint);
        canvas.RestoreToCount(saved);
    }

    private static Matrix3x2 TexelsToPixels(in Picture picture, in Matrix3x2 matrix) =>
        Matrix3x2.CreateScale(picture.Size.Width / picture.Image.Width, picture.Size.Height / picture.Image.Height) * matrix;

    /// <summary>
    /// The surface's pixels, in whole ones, beyond which drawing the picture changes nothing; none when that would leave out none
    /// of it. A clip that cuts a slanted side, however slightly slanted, can move the pixels along it by one: harmless along a side
    /// that the paint does not reach, where every pixel drawn is transparent, but not along one that it does. So a turned picture
    /// is clipped only across the sides that its paint stays clear of, and the clip takes in the whole of each side that it reaches.
    /// </summary>
    private static SKRect? Reach(in Picture picture, in Matrix3x2 matrix, SKSamplingOptions sampling)
    {
        var (image, painted) = (picture.Image, picture.Painted);
        var (unitsX, unitsY) = (picture.Size.Width / image.Width, picture.Size.Height / image.Height);
        var pixelsPerTexel = Math.Min(new Vector2(matrix.M11, matrix.M12).Length() * unitsX, new Vector2(matrix.M21, matrix.M22).Length() * unitsY);
        var reachInTexels = sampling.Mipmap == SKMipmapMode.Linear ? ReachInTexels : ReachInTexelsOfOneLevel;
        var margin = reachInTexels / Math.Min(pixelsPerTexel, 1) + 2;
        var texels = new SKRect(painted.Left - margin, painted.Top - margin, painted.Right + margin, painted.Bottom + margin);
        if (texels.Contains(new SKRect(0, 0, image.Width, image.Height)))
            return null;

        var toPixels = ToSkia(matrix);
        var pixels = toPixels.MapRect(new SKRect(texels.Left * unitsX, texels.Top * unitsY, texels.Right * unitsX, texels.Bottom * unitsY));
        if (matrix.M12 != 0 || matrix.M21 != 0)
        {
            var (right, bottom) = (picture.Size.Width, picture.Size.Height);
            if (texels.Left <= 0)
                pixels = Take(pixels, toPixels, new SKPoint(0, 0), new SKPoint(0, bottom));
            if (texels.Top <= 0)
                pixels = Take(pixels, toPixels, new SKPoint(0, 0), new SKPoint(right, 0));
            if (texels.Right >= image.Width)
                pixels = Take(pixels, toPixels, new SKPoint(right, 0), new SKPoint(right, bottom));
            if (texels.Bottom >= image.Height)
                pixels = Take(pixels, toPixels, new SKPoint(0, bottom), new SKPoint(right, bottom));
        }

        var reach = new SKRect(MathF.Floor(pixels.Left) - 1, MathF.Floor(pixels.Top) - 1, MathF.Ceiling(pixels.Right) + 1, MathF.Ceiling(pixels.Bottom) + 1);
        return reach.Contains(toPixels.MapRect(SKRect.Create(picture.Size))) ? null : reach;

        static SKRect Take(SKRect pixels, in SKMatrix toPixels, SKPoint from, SKPoint to)
        {
            var (a, b) = (toPixels.MapPoint(from), toPixels.MapPoint(to));
            return new SKRect(Math.Min(pixels.Left, Math.Min(a.X, b.X)), Math.Min(pixels.Top, Math.Min(a.Y, b.Y)),
                Math.Max(pixels.Right, Math.Max(a.X, b.X)), Math.Max(pixels.Bottom, Math.Max(a.Y, b.Y)));
        }
    }

    private void DrawOutline(in Picture picture, in Matrix3x2 matrix, Material material, float alpha)
    {
        var color = ToSkia(material.OutlineColor, alpha);
        var reach = material.OutlineWidth * Math.Min(picture.Size.Width, picture.Size.Height);
        SetPicturePaint(color.Alpha, ColorFilters.Silhouette(color.WithAlpha(255)), SKBlendMode.SrcOver);
        for (var i = 0; i < OutlineCopies; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / OutlineCopies);
            Stretch(Canvas, picture, Matrix3x2.CreateTranslation(cos * reach, sin * reach) * matrix, Reduced);
        }
    }

    private void SetPicturePaint(byte alpha, SKColorFilter? filter, SKBlendMode blend)
    {
        _picturePaint.Color = SKColors.White.WithAlpha(alpha);
        _picturePaint.ColorFilter = filter;
        _picturePaint.BlendMode = blend;
    }

    private bool PrepareShape(Color color, float strokeWidth)
    {
        var paint = ToSkia(color, Alpha);
        if (paint.Alpha == 0)
            return false;
        _shapePaint.Color = paint;
        _shapePaint.IsStroke = strokeWidth > 0;
        _shapePaint.StrokeWidth = strokeWidth;
        SetCanvasMatrix(Matrix);
        return true;
    }

    /// <summary>Memory of the painter's own, drawn on through the surface and read through the image, which copies none of them.</summary>
    private sealed unsafe record SoftTurn(SKImageInfo Info, nint Pixels, SKSurface Surface, SKImage Image) : IDisposable
    {
        public void Dispose()
        {
            Image.Dispose();
            Surface.Dispose();
            NativeMemory.Free((void*)Pixels);
        }
    }

    /// <param name="Middle">The middle of the painted part, in the picture's units.</param>
    /// <param name="Corner">Where the copy's top left pixel lies from the shown middle.</param>
    private readonly record struct KeptTurn(PictureKey Key, SKImageInfo Info, Matrix3x2 ToPixels, Vector2 Middle, Vector2 Corner);

    /// <summary>A sprite as a drawable would draw it, noted rather than drawn; see <see cref="Noted"/>.</summary>
    internal readonly record struct SpriteDrawn(Sprite Sprite, Rect Rect, Matrix3x2 Matrix, Color Color, Material? Material, float BorderScale);

    /// <param name="Painted">The texels outside which the picture is transparent.</param>
    private readonly record struct Picture(Sprite Sprite, SKImage Image, SKSize Size, float BorderScale, SKRectI Painted);
}
