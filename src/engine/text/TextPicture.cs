using System.Numerics;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>Places a layout's characters in a box and keeps them as pixels at the scale at which they are shown.</summary>
internal sealed class TextPicture(TextLayout layout)
{
    private const float LargestSide = 4096;
    private const float MostEnlargement = 1.4f;

    // A text that changes again within this many frames, such as a running clock, is drawn straight onto the screen: making its
    // pixels anew at every change would cost more than drawing it, and leave garbage behind each time.
    private const int LiveFrames = 90;

    private static readonly SKPaint Ink = new() { IsAntialias = true };
    private static readonly SKPaint Fade = new();
    private static Painter? _spritePainter;

    private readonly List<TextCharacter> _characters = [];
    private SKBitmap? _pixels;
    private SKCanvas? _pixelsCanvas;
    private SKImage? _image;
    private Matrix3x2 _pixelsToLocal;
    private (Color Color, Material? Material) _look;
    private Vec2 _start;
    private float _renderedScale;
    private float _lastScale;
    private bool _stale = true;
    private int _changedAt = int.MinValue / 2;
    private int _changedBefore = int.MinValue / 2;

    public IReadOnlyList<TextCharacter> Characters => _characters;

    public void Invalidate()
    {
        _stale = true;
        (_changedBefore, _changedAt) = (_changedAt, Time.FrameCount);
    }

    /// <summary>Frees the pixels; they are made again when next needed.</summary>
    public void Release()
    {
        Free();
        _stale = true;
    }

    public void ResetEffects() => _characters.ForEach(character => character.ResetEffects());

    public void Place(Rect box, Alignment alignment)
    {
        while (_characters.Count < layout.Chars.Count)
            _characters.Add(new TextCharacter(this));
        _characters.RemoveRange(layout.Chars.Count, _characters.Count - layout.Chars.Count);

        var top = box.YMax - (box.Height - layout.Height) * alignment.Along(Axis.Vertical);
        var firstLine = layout.Lines.Count > 0 ? layout.Lines[0].Width : 0;
        var height = Math.Max(layout.Height, (TextLayout.Ascent + TextLayout.Descent) * layout.FontSize);
        _start = new Vec2(
            box.X + (box.Width - firstLine) * alignment.Along(Axis.Horizontal),
            box.YMax - (box.Height - height) * alignment.Along(Axis.Vertical) - height / 2);
        for (var number = 0; number < layout.Lines.Count; number++)
        {
            var line = layout.Lines[number];
            var pen = box.X + (box.Width - line.Width) * alignment.Along(Axis.Horizontal);
            for (var i = line.Start; i < line.End; i++)
            {
                var (character, advance, codePoint) = (_characters[i], layout.AdvanceOf(i), layout.Chars[i].CodePoint);
                character.Line = number;
                character.IsVisible = codePoint != '\n' && !LineBreaks.IsSpace(codePoint);
                character.Center = new Vec2(pen + advance / 2, top - line.Baseline + TextLayout.CapHeight / 2 * layout.SizeOf(i));
                pen += advance;
            }
        }
        Invalidate();
    }

    public void Draw(Painter painter, Color color, Material? material)
    {
        var matrix = painter.Matrix;
        var scale = Math.Max(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());
        if (scale <= 0 || color.A * painter.Alpha <= 0)
            return;

        // While the scale moves, the old pixels are stretched; they are made sharp once it rests.
        var resting = Math.Abs(scale / _lastScale - 1) < 0.0001f;
        var blurry = resting ? Math.Abs(scale / _renderedScale - 1) > 0.0005f : scale > _renderedScale * MostEnlargement;
        var look = (new Color(color.R, color.G, color.B, 1), material);
        _lastScale = scale;
        if (_stale && IsLive)
        {
            Release();
            _look = look;
            DrawLive(painter, color.A * painter.Alpha);
            return;
        }

        if (_stale || blurry || look != _look)
        {
            _look = look;
            Render(scale, painter.Accelerated);
        }

        if (_image != null)
            painter.DrawPixels(_image, _pixelsToLocal * matrix, color.A);
    }

    public void DrawCaret(Painter painter, TextEditor editor, Color color)
    {
        if (Time.Realtime % 1 > 0.6)
            return;

        var last = -1;
        foreach (var _ in editor.Value.AsSpan(0, editor.Caret).EnumerateRunes())
            last++;
        last = Math.Min(last, _characters.Count - 1);
        var center = last >= 0 ? _characters[last].Center + Vec2.Right * layout.AdvanceOf(last) / 2 : _start;
        painter.DrawRect(Rect.FromCenter(center, new Vec2(0.07f, 1) * layout.FontSize), color);
    }

    private bool IsLive => _changedAt - _changedBefore <= LiveFrames && Time.FrameCount - _changedAt <= LiveFrames;

    /// <summary>Draws the letters where they stand, through a layer when they are faded so that an outline does not show through.</summary>
    private void DrawLive(Painter painter, float opacity)
    {
        var canvas = painter.Canvas;
        var saved = canvas.Save();
        if (opacity < 1)
        {
            Fade.Color = SKColors.White.WithAlpha((byte)(Math.Clamp(opacity, 0, 1) * 255 + 0.5f));
            canvas.ResetMatrix();
            canvas.SaveLayer(Painter.ToSkia(painter.Matrix).MapRect(InkBounds()), Fade);
        }

        Paint(canvas, painter.Matrix);
        canvas.RestoreToCount(saved);
    }

    /// <param name="accelerated">
    /// Whether the pixels go to a GPU. A raster surface reads an image's pixels at every draw, so new letters of the same size,
    /// such as the next minute of a countdown, are drawn into the same pixels and leave no garbage behind. A GPU keeps a copy
    /// of its own, which only a new image refreshes.
    /// </param>
    private void Render(float scale, bool accelerated)
    {
        (_stale, _renderedScale) = (false, scale);
        var bounds = InkBounds();
        scale = Math.Min(scale, LargestSide / Math.Max(bounds.Width, bounds.Height));
        var pixels = new SKImageInfo((int)MathF.Ceiling(bounds.Width * scale), (int)MathF.Ceiling(bounds.Height * scale));
        if (pixels.Width <= 0 || pixels.Height <= 0)
        {
            Free();
            return;
        }

        var toPixels = new Matrix3x2(scale, 0, 0, -scale, -bounds.Left * scale, bounds.Bottom * scale);
        Matrix3x2.Invert(toPixels, out _pixelsToLocal);
        if (!accelerated && _image != null && _pixels is { } kept && kept.Width == pixels.Width && kept.Height == pixels.Height
            && _pixelsCanvas is { } canvas)
        {
            canvas.Clear(SKColors.Transparent);
            Paint(canvas, toPixels);
            return;
        }

        Free();
        // A canvas of its own over plain pixels: a surface's canvas costs a table of owned objects at every change of the text.
        _pixels = new SKBitmap(pixels);
        _pixelsCanvas = new SKCanvas(_pixels);
        _pixelsCanvas.Clear(SKColors.Transparent);
        Paint(_pixelsCanvas, toPixels);
        using var shared = _pixels.PeekPixels();
        _image = SKImage.FromPixels(shared);
    }

    private void Free()
    {
        // The image reads the pixels, and goes first.
        _image?.Dispose();
        _pixelsCanvas?.Dispose();
        _pixels?.Dispose();
        (_image, _pixelsCanvas, _pixels) = (null, null, null);
    }

    private void Paint(SKCanvas canvas, in Matrix3x2 toPixels)
    {
        if (_look.Material is { } material)
        {
            var shadow = Matrix3x2.CreateTranslation(material.ShadowOffset.X * layout.FontSize, material.ShadowOffset.Y * layout.FontSize);
            if (material.ShadowColor.A > 0)
                DrawGlyphs(canvas, shadow * toPixels, material.ShadowColor, material.OutlineWidth);
            if (material.OutlineWidth > 0)
                DrawGlyphs(canvas, toPixels, material.OutlineColor, material.OutlineWidth);
        }
        DrawGlyphs(canvas, toPixels, null, 0);
        DrawSprites(canvas, toPixels);
    }

    /// <summary>A box, y up, that is sure to hold all the ink.</summary>
    private SKRect InkBounds()
    {
        var material = _look.Material;
        var finish = material == null ? 0 : material.OutlineWidth + Math.Abs(material.ShadowOffset.X) + Math.Abs(material.ShadowOffset.Y);
        var bounds = SKRect.Empty;
        for (var i = 0; i < _characters.Count; i++)
        {
            if (!_characters[i].IsVisible)
                continue;
            var size = Math.Max(layout.SizeOf(i), layout.FontSize);
            var (halfWidth, halfHeight) = (layout.AdvanceOf(i) / 2 + (0.2f + finish) * size, (0.75f + finish) * size);
            var box = Painter.ToSkia(_characters[i].Matrix).MapRect(new SKRect(-halfWidth, -halfHeight, halfWidth, halfHeight));
            bounds = bounds.IsEmpty ? box : SKRect.Union(bounds, box);
        }
        return bounds;
    }

    /// <param name="finish">The colour of an outline or shadow; null draws the letters themselves.</param>
    private void DrawGlyphs(SKCanvas canvas, in Matrix3x2 toPixels, Color? finish, float spread)
    {
        var (previous, pen) = (-1, 0f);
        foreach (var glyph in layout.Glyphs)
        {
            var (index, size) = (glyph.Character, layout.GlyphSizeOf(glyph.Character));
            if (index != previous)
                (previous, pen) = (index, -layout.AdvanceOf(index) / 2);
            var origin = new Vector2(pen + glyph.Offset.X * size, (glyph.Offset.Y - TextLayout.CapHeight / 2) * size);
            pen += glyph.Advance * size;

            var character = _characters[index];
            if (!character.IsVisible)
                continue;

            // An outline shows through a half-faded letter, so it fades faster than the letter does.
            var tagColor = layout.Chars[index].Color;
            Ink.Color = finish is { } color
                ? Painter.ToSkia(color, character.Alpha * Math.Abs(character.Alpha) * (tagColor?.A ?? 1))
                : Painter.ToSkia(tagColor ?? _look.Color, character.Alpha);
            var toCharacter = new Matrix3x2(size / Font.PathSize, 0, 0, -size / Font.PathSize, origin.X, origin.Y);
            canvas.SetMatrix(Painter.ToSkia(toCharacter * character.Matrix * toPixels));
            canvas.DrawPath(glyph.Font.PathOf(glyph.Id, spread), Ink);
        }
    }

    private void DrawSprites(SKCanvas canvas, in Matrix3x2 toPixels)
    {
        for (var i = 0; i < _characters.Count; i++)
        {
            if (layout.Chars[i].Sprite is not { } sprite)
                continue;

            // As on a GPU: these pixels are kept here already, so the painter must not keep a copy of its own.
            _spritePainter ??= new Painter(canvas, accelerated: true);
            _spritePainter.Target(canvas, accelerated: true);
            _spritePainter.Matrix = _characters[i].Matrix * toPixels;
            var height = TextLayout.SpriteHeight * layout.SizeOf(i);
            var width = height * sprite.Width / sprite.Height;
            _spritePainter.DrawSprite(sprite, new Rect(-width / 2, -height / 2, width, height), new Color(1, 1, 1, _characters[i].Alpha));
        }
    }
}
