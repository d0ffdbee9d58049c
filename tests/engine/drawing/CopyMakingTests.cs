using System.Collections.Concurrent;
using System.Numerics;
using SkiaSharp;

namespace Tarvik.Engine.Tests;

/// <summary>How the copies that drawing on the processor keeps are made: as Skia would draw them, and before a figure needs them.</summary>
public sealed class CopyMakingTests : IDisposable
{
    private readonly Stage _stage = new();

    public void Dispose()
    {
        Painter.MakesCopiesAside = false;
        _stage.Dispose();
    }

    // A kept copy reads the one halving of its picture that its size calls for, as Skia does when it draws the picture reduced from
    // the nearest of its own: at 110 pixels a picture of 200 is read itself, at 60 and 40 from its first and second halvings, and
    // at 150 and 250 it needs none. One of an odd size is halved with a filter of its own. A picture that is mostly margin has its
    // halvings worked out only where it is painted.
    [Theory]
    [InlineData(200, 110, 0)]
    [InlineData(200, 60, 0)]
    [InlineData(200, 40, 0)]
    [InlineData(200, 150, 0)]
    [InlineData(200, 250, 0)]
    [InlineData(203, 46, 0)]
    [InlineData(200, 40, 61)]
    [InlineData(203, 23, 37)]
    public void A_reduced_copy_has_the_pixels_that_Skia_gives_the_picture_reduced(int side, int pixels, int margin)
    {
        using var image = Margined(Speckled(side - 2 * margin), margin);
        var picture = new Sprite(new Texture(image), side, side);
        _stage.World(new SpriteRenderer { Sprite = picture, Size = (pixels, pixels) });
        _stage.Draw();
        FrameProfile.IsOn = true;
        FrameProfile.BeginFrame();
        var copied = _stage.Snapshot();
        Assert.Equal(1, FrameProfile.CountOf(FrameWork.CopyMade));
        FrameProfile.IsOn = false;

        using var copy = SKSurface.Create(new SKImageInfo(pixels, pixels));
        copy.Canvas.Clear();
        using (var paint = new SKPaint { BlendMode = SKBlendMode.Src })
            copy.Canvas.DrawImage(image, SKRect.Create(pixels, pixels), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Nearest), paint);
        using var reference = new SKBitmap(Stage.Side, Stage.Side);
        using (var canvas = new SKCanvas(reference))
        {
            canvas.Clear(SKColors.Black);
            using var shown = copy.Snapshot();
            canvas.DrawImage(shown, (Stage.Side - pixels) / 2, (Stage.Side - pixels) / 2, new SKSamplingOptions(SKFilterMode.Nearest));
        }

        var channels = copied.Zip(reference.Pixels, (a, b) => new[] { a.Red - b.Red, a.Green - b.Green, a.Blue - b.Blue }.Max(Math.Abs)).ToList();
        Assert.True(channels.Max() <= 2, $"a pixel differs by {channels.Max()}");
        Assert.True(channels.Average() < 0.2, $"pixels differ by {channels.Average():0.00} on average");
    }

    // A guest's parts sway into a turn they have not shown before in nearly every frame, and squash to sizes they have not shown
    // as they cheer. With the copies made on workers, each pose is still shown from its copy in the first frame that shows it, as
    // when copies are made on the spot for a pose drawn before; only the very first frame of a clip is drawn from the whole picture.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_figure_that_sways_or_squashes_shows_each_new_pose_from_a_copy_made_ahead(bool turns)
    {
        var (reference, stretched) = (new List<SKColor[]>(), 0);
        var sameFigure = Sway(Part(), turns);
        for (var frame = 0; frame < 8; frame++)
        {
            _stage.Loop.Step();
            var first = _stage.Snapshot();
            reference.Add(_stage.Snapshot());
            stretched += first.SequenceEqual(reference[^1]) ? 0 : 1;
        }
        sameFigure.Enabled = false;
        Assert.True(stretched >= 6, $"only {stretched} of the poses were stretched before their copy");

        Painter.MakesCopiesAside = true;
        var part = Part();
        Sway(part, turns);
        for (var frame = 0; frame < 8; frame++)
        {
            _stage.Loop.Step();
            var shown = _stage.Snapshot();
            if (frame > 0)
                Assert.Equal(reference[frame], shown);
            PictureCache.Release(part.Texture.Image!);
        }
    }

    // A thumb that wobbles once as a guest thanks the cook is mostly painted. The figure has the copy of each of its turns made
    // ahead, and it is only copied from there, as a part that is mostly margin is, where it was turned from a copy at its size in
    // every frame; its turn is rounded, so that turned a little further it looks the same, and it looks as the picture turned does.
    // One that sways on, as an idle screen's sun does, is turned from its copy at its size: it would come into a turn of its own
    // now and then for as long as it plays, and a screen that waits would go on making copies.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mostly_painted_part_of_a_figure_that_turns_once_shows_each_turn_from_a_copy_made_ahead(bool looped)
    {
        var figure = Sway(new Sprite(new Texture(Speckled(200, SKColors.Teal)), 100, 100), turns: true, looped);
        for (var frame = 0; frame < 4; frame++)
        {
            _stage.Loop.Step();
            _stage.Draw();
        }
        var turned = _stage.Snapshot();
        figure.Enabled = false;

        Painter.MakesCopiesAside = true;
        figure = Sway(new Sprite(new Texture(Speckled(200, SKColors.Teal)), 100, 100), turns: true, looped);
        for (var frame = 0; frame < 4; frame++)
        {
            _stage.Loop.Step();
            _stage.Draw();
            PictureCache.WaitForWorkers();
        }
        var copied = _stage.Snapshot();
        figure.Transform.LocalRotation = 0.1f;
        Assert.Equal(!looped, copied.SequenceEqual(_stage.Snapshot()));

        var channels = turned.Zip(copied, (a, b) => new[] { a.Red - b.Red, a.Green - b.Green, a.Blue - b.Blue }.Max(Math.Abs)).ToList();
        Assert.True(channels.Average() < 1, $"pixels differ by {channels.Average():0.00} on average");
        Assert.True(channels.Count(channel => channel > 48) < 600, $"{channels.Count(channel => channel > 48)} pixels differ by more than 48");
    }

    // A guest who turns to face the other way shows each of its parts mirrored. The copies of those are the copies that it showed
    // facing the first way with their rows reversed, which costs a fraction of stretching the pictures anew, and it looks as it
    // does from copies made from the pictures: a part held turned, or squashed upright.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_figure_that_turns_about_shows_its_parts_from_its_copies_mirrored(bool turns)
    {
        Painter.MakesCopiesAside = true;
        var fromPictures = Held(turns);
        fromPictures.Transform.LocalScale = (-1, 1, 1);
        var reference = ShownFromCopies();
        fromPictures.Enabled = false;

        var figure = Held(turns);
        ShownFromCopies();
        figure.Transform.LocalScale = (-1, 1, 1);
        FrameProfile.IsOn = true;
        try
        {
            var asked = new List<string>();
            for (var frame = 0; frame < 3; frame++)
            {
                FrameProfile.BeginFrame();
                _stage.Loop.Step();
                _stage.Draw();
                PictureCache.WaitForWorkers();
                asked.AddRange(FrameProfile.Named.ToArray().Where(name => name.Work == FrameWork.CopyAsked).Select(name => name.Why));
            }
            Assert.Equal([turns ? "a turn come back, mirrored" : "held at a size, mirrored"], asked);
        }
        finally
        {
            FrameProfile.IsOn = false;
        }

        Assert.Equal(reference, ShownFromCopies());

        SKColor[] ShownFromCopies()
        {
            for (var frame = 0; frame < 4; frame++)
            {
                _stage.Loop.Step();
                _stage.Draw();
                PictureCache.WaitForWorkers();
            }
            return _stage.Snapshot();
        }
    }

    // The game begins another clip at any moment: a guest arrives, is served or leaves. The first pose of each clip is made ready
    // while the one before plays, so that it too shows from its copy in the first frame that shows it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_figure_shows_the_first_pose_of_its_next_clip_from_a_copy_made_ahead(bool turns)
    {
        var figure = TwoClips(Part(), turns);
        _stage.Loop.Step();
        _stage.Draw();
        figure.AnimationState!.SetAnimation(0, "next", loop: true);
        _stage.Loop.Step();
        _stage.Draw();
        var reference = _stage.Snapshot();
        figure.Enabled = false;

        Painter.MakesCopiesAside = true;
        var part = Part();
        figure = TwoClips(part, turns);
        for (var frame = 0; frame < 3; frame++)
        {
            _stage.Loop.Step();
            _stage.Draw();
            PictureCache.Release(part.Texture.Image!);
        }
        figure.AnimationState!.SetAnimation(0, "next", loop: true);
        _stage.Loop.Step();
        Assert.Equal(reference, _stage.Snapshot());
    }

    // A guest walks in, and then waits, turning and squashing as it breathes. The figure has the copies of the first poses of its
    // wait made while it walks, so that the frame in which the wait begins asks for none: the copies of every clip's first poses,
    // and of the frames that it foresees of the wait, all asked in that one frame, were a burst of work beside it. From there the
    // wait asks for the copies of its later frames as it plays, before it shows them. Without the order of its clips, a figure
    // foresees its clips as it begins them.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_figure_makes_the_first_poses_of_its_next_clip_ahead_and_begins_it_without_asking_for_copies(bool coming)
    {
        Painter.MakesCopiesAside = true;
        var figure = Walker(coming ? ["walk", "wait"] : []);
        FrameProfile.IsOn = true;
        try
        {
            for (var frame = 0; frame < 60; frame++)
            {
                _stage.Loop.Step();
                _stage.Draw();
                PictureCache.WaitForWorkers();
            }

            var (asked, stretched) = (new List<int>(), 0);
            figure.AnimationState!.SetAnimation(0, "wait", loop: false);
            for (var frame = 0; frame < 70; frame++)
            {
                FrameProfile.BeginFrame();
                _stage.Loop.Step();
                _stage.Draw();
                asked.Add(FrameProfile.CountOf(FrameWork.CopyAsked));
                stretched += FrameProfile.CountOf(FrameWork.StretchedWhole);
                PictureCache.WaitForWorkers();
            }

            Assert.Equal(coming, asked[0] == 0);
            Assert.True(asked.Skip(1).Sum() > 0, "the later frames of the wait were made ahead too");
            Assert.Equal(0, stretched);
        }
        finally
        {
            FrameProfile.IsOn = false;
        }
    }

    // What a figure makes ahead is of poses that it has not shown yet, which a trim would let go of first, only to make them again:
    // it waits while the cache has no room left below what a trim leaves.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_figure_makes_no_poses_ahead_while_the_cache_has_no_room_for_them(bool full)
    {
        Painter.MakesCopiesAside = true;
        var holder = new Sprite(new Texture(Speckled(32)), 8, 8);
        var side = full ? (int)Math.Sqrt(PictureCache.TrimmedBytes / 4) + 1 : 8;
        using (var surface = SKSurface.Create(new SKImageInfo(side, side)))
            PictureCache.Keep(new PictureKey(holder, holder.Texture.Version, side, side, 0, SKColors.White, false), surface.Snapshot());
        Walker(["walk", "wait"]);
        FrameProfile.IsOn = true;
        try
        {
            var asked = 0;
            for (var frame = 0; frame < 30; frame++)
            {
                FrameProfile.BeginFrame();
                _stage.Loop.Step();
                _stage.Draw();
                asked += frame < 2 ? 0 : FrameProfile.CountOf(FrameWork.CopyAsked);
                PictureCache.WaitForWorkers();
            }

            Assert.Equal(full, asked == 0);
        }
        finally
        {
            FrameProfile.IsOn = false;
            PictureCache.EndFrame();
            PictureCache.EndFrame();
            PictureCache.ReleaseUnused();
        }
    }

    // Behind a blur that has just begun, a large picture is drawn small before its copy at that size is made: from its own pixels
    // rather than from halvings that would first have to be made of it. Blurred, that shows as the copy does.
    [Fact]
    public void Behind_a_new_blur_a_picture_without_its_copy_yet_looks_as_it_does_with_it()
    {
        _stage.World(new SpriteRenderer { Sprite = new Sprite(new Texture(Speckled(1600)), 400, 400) });
        _stage.Camera.SceneObject.Add(new ScreenBlur { Amount = 1 });
        var first = _stage.Snapshot();
        _stage.Draw();
        var copied = _stage.Snapshot();

        var channels = first.Zip(copied, (a, b) => new[] { a.Red - b.Red, a.Green - b.Green, a.Blue - b.Blue }.Max(Math.Abs)).ToList();
        Assert.True(channels.Max() <= 16, $"a pixel differs by {channels.Max()}");
        Assert.True(channels.Average() < 1.5, $"pixels differ by {channels.Average():0.00} on average");
    }

    // A sprite shown at a size that it has no copy of yet, as a guest's part in a pose that has none, is drawn from its whole
    // picture until its copy comes: reduced from the halving that its copies read, where a copy at another size has made it,
    // and then shown from its copy with hardly a pixel changed. Skia would first make halvings of its own of the whole picture, on
    // the loop's thread, and keep them in its cache. Asking for a halving makes none: the one that a smaller size calls for is
    // still to come.
    [Fact]
    public void A_sprite_shown_before_its_copy_comes_is_reduced_from_the_halving_made_for_its_copies()
    {
        Painter.MakesCopiesAside = true;
        using var image = Speckled(1200);
        var sprite = new Sprite(new Texture(image), 400, 400);
        var (shownAt, madeAt, smaller) = (Matrix3x2.CreateScale(80 / 1200f), Matrix3x2.CreateScale(90 / 1200f), Matrix3x2.CreateScale(40 / 1200f));
        Assert.Null(MipLevels.Made(image, shownAt));
        Assert.NotNull(MipLevels.Nearest(image, sprite.Texture.PaintedBounds, madeAt));
        Assert.NotNull(MipLevels.Made(image, shownAt));
        Assert.Null(MipLevels.Made(image, smaller));

        _stage.World(new SpriteRenderer { Sprite = sprite, Size = (80, 80) });
        SKColor[] shown;
        FrameProfile.IsOn = true;
        try
        {
            FrameProfile.BeginFrame();
            var cached = SKGraphics.GetResourceCacheTotalBytesUsed();
            shown = _stage.Snapshot();
            var halvedBySkia = SKGraphics.GetResourceCacheTotalBytesUsed() - cached;
            Assert.Equal(1, FrameProfile.CountOf(FrameWork.StretchedWhole));
            Assert.True(halvedBySkia < image.Info.BytesSize64 / 8, $"Skia's cache grew by {halvedBySkia} bytes");
        }
        finally
        {
            FrameProfile.IsOn = false;
        }

        for (var frame = 0; frame < 4; frame++)
        {
            _stage.Draw();
            PictureCache.WaitForWorkers();
        }
        var copied = _stage.Snapshot();
        var channels = shown.Zip(copied, (a, b) => new[] { a.Red - b.Red, a.Green - b.Green, a.Blue - b.Blue }.Max(Math.Abs)).ToList();
        Assert.True(channels.Max() <= 16 && channels.Average() < 0.1, $"pixels differ by up to {channels.Max()}, {channels.Average():0.00} on average");
        Assert.Null(MipLevels.Made(image, smaller));
        PictureCache.Release(image);
    }

    // A long frame says when it drew sprites from their whole pictures for want of their copies, as a guest who has just come in
    // is drawn; not for the frames that show them from copies, nor for particles that are never kept.
    [Fact]
    public void A_frame_notes_the_sprites_it_stretched_whole_for_want_of_their_copies()
    {
        var renderer = _stage.World(new SpriteRenderer { Sprite = Part(), Size = (120, 120) });
        _stage.World(new Particle { Sprite = Stage.Plain(SKColors.Blue), Size = (30, 30) }).Transform.LocalRotation = 20;
        FrameProfile.IsOn = true;
        try
        {
            var noted = new List<int>();
            for (var frame = 0; frame < 3; frame++)
            {
                FrameProfile.BeginFrame();
                _stage.Draw();
                noted.Add(FrameProfile.CountOf(FrameWork.StretchedWhole));
            }

            Assert.Equal([1, 0, 0], noted);
            renderer.Transform.LocalScale = (1.5f, 1.5f, 1);
            FrameProfile.BeginFrame();
            _stage.Draw();
            Assert.Equal(1, FrameProfile.CountOf(FrameWork.StretchedWhole));
        }
        finally
        {
            FrameProfile.IsOn = false;
        }
    }

    // A slow frame names the sprites that it drew from their whole pictures and why, and those that it asked copies of: a sprite
    // first shown, one whose copy is asked in that frame, and one that grows into a step of its size not made yet. It counts the
    // copies that workers were making beside it, which the frames that ask them have.
    [Fact]
    public void A_frame_names_the_sprites_it_stretched_whole_and_asked_copies_of_and_why()
    {
        Painter.MakesCopiesAside = true;
        var sprite = Part();
        sprite.Name = "part";
        var renderer = _stage.World(new SpriteRenderer { Sprite = sprite, Size = (120, 120) });
        PictureCache.WaitForWorkers();
        PictureCache.EndFrame();
        FrameProfile.IsOn = true;
        try
        {
            var (named, described, beside) = (new List<string>(), new List<string>(), new List<int>());
            for (var frame = 0; frame < 4; frame++)
            {
                if (frame == 3)
                    renderer.Transform.LocalScale = (1.5f, 1.5f, 1);
                FrameProfile.BeginFrame();
                _stage.Draw();
                PictureCache.WaitForWorkers();
                named.Add(string.Join(", ", FrameProfile.Named.ToArray().Select(name => $"{name.Work} {name.Who}: {name.Why}")));
                described.Add(FrameProfile.Describe());
                beside.Add(FrameProfile.CountOf(FrameWork.CopiesBeside));
            }

            Assert.Equal(
                [
                    "StretchedWhole part: first shown at that size",
                    "CopyAsked part: held at a size, StretchedWhole part: its copy asked",
                    "",
                    "CopyAsked part: a step of its size, StretchedWhole part: resizing, first shown at that step",
                ],
                named);
            Assert.Contains("scaled copies asked of workers 1, as part (held at a size); pictures stretched whole 1, as part (its copy asked)",
                described[1]);
            Assert.Equal((0, 1, 1), (beside[0], beside[1], beside[3]));
        }
        finally
        {
            FrameProfile.IsOn = false;
        }
    }

    // A food that pops onto a plate changes size in every frame. It asks for copies only at a few steps of size, far fewer than the
    // sizes it passes, and is shown from them, centred, as it pops again, from the first frame that it is seen to grow in, which
    // it comes to from a size that it rested at long before; once it rests it has a copy of its own size and looks as
    // a sprite drawn at that size does. So does a sliced one, as a bubble that opens is. A sprite that changes only its colour asks
    // for no steps.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sprite_that_grows_and_shrinks_is_shown_from_a_few_steps_of_size_and_at_rest_from_its_own_copy(bool sliced)
    {
        using var image = Speckled(200, SKColors.Teal);
        var border = sliced ? new Insets(25) : default;
        var rested = new Sprite(new Texture(image), 100, 100) { Border = border };
        Vec2? size = sliced ? (160, 100) : null;
        var still = _stage.World(new SpriteRenderer { Sprite = rested, Size = size });
        still.Transform.LocalScale = (1.2f, 1.2f, 1);
        for (var frame = 0; frame < 3; frame++)
            _stage.Draw();
        var reference = _stage.Snapshot();
        still.Enabled = false;

        Painter.MakesCopiesAside = true;
        var food = _stage.World(new SpriteRenderer { Sprite = new Sprite(rested.Texture, 100, 100) { Border = border }, Size = size });
        FrameProfile.IsOn = true;
        try
        {
            var (firstAsked, firstStretched) = Pop(0.5f, 1.2f);
            Assert.InRange(firstAsked, 1, 16);
            Assert.True(firstStretched < 28, $"{firstStretched} frames of 28 were stretched whole");
            var (restAsked, _) = Rest();
            Assert.Equal(1, restAsked);
            Assert.Equal(reference, _stage.Snapshot());

            // Only the step of the size that the first pop began at, which it showed before it was seen to grow, is still to come.
            Assert.InRange(Pop(1.2f, 0.5f).Asked, 0, 1);
            Rest();
            Assert.Equal((0, 0), Pop(0.5f, 1.2f, shownAt: 0.85f));
            Assert.Equal((0, 0), Rest());
            Assert.Equal(reference, _stage.Snapshot());

            food.Transform.LocalScale = (1, 1, 1);
            Rest();
            var asked = 0;
            for (var frame = 0; frame < 20; frame++)
            {
                food.Color = new Color(1, 1 - frame / 40f, 1);
                asked += Frame().Asked;
            }
            Assert.Equal(0, asked);
        }
        finally
        {
            FrameProfile.IsOn = false;
        }

        // On its way, the sprite is shown where it is and about as large, off by half a step at most.
        (int Asked, int Stretched) Pop(float from, float to, float shownAt = 0)
        {
            var (asked, stretched) = (0, 0);
            for (var frame = 0; frame <= 28; frame++)
            {
                var scale = from + (to - from) * frame / 28;
                food.Transform.LocalScale = (scale, scale, 1);
                var (a, s) = Frame();
                (asked, stretched) = (asked + a, stretched + s);
                if (Math.Abs(scale - shownAt) > 0.001f)
                    continue;

                var shown = Painted(_stage.SnapshotAgain());
                var (width, height) = (scale * (size?.X ?? 100), scale * (size?.Y ?? 100));
                Assert.InRange(shown.Width, width * 0.97f - 1, width * 1.03f + 1);
                Assert.InRange(shown.Height, height * 0.97f - 1, height * 1.03f + 1);
                Assert.InRange(shown.MidX, Stage.Side / 2f - 1, Stage.Side / 2f + 1);
                Assert.InRange(shown.MidY, Stage.Side / 2f - 1, Stage.Side / 2f + 1);
            }
            return (asked, stretched);
        }

        static SKRectI Painted(SKColor[] pixels)
        {
            var painted = SKRectI.Empty;
            for (var i = 0; i < pixels.Length; i++)
            {
                if (pixels[i].Alpha > 0 && (pixels[i].Red, pixels[i].Green, pixels[i].Blue) != (0, 0, 0))
                    painted = painted.IsEmpty ? SKRectI.Create(i % Stage.Side, i / Stage.Side, 1, 1)
                        : SKRectI.Union(painted, SKRectI.Create(i % Stage.Side, i / Stage.Side, 1, 1));
            }
            return painted;
        }

        (int Asked, int Stretched) Rest()
        {
            var (asked, stretched) = (0, 0);
            for (var frame = 0; frame < 4; frame++)
            {
                var (a, s) = Frame();
                (asked, stretched) = (asked + a, stretched + s);
            }
            return (asked, stretched);
        }

        (int Asked, int Stretched) Frame()
        {
            FrameProfile.BeginFrame();
            _stage.Draw();
            PictureCache.WaitForWorkers();
            return (FrameProfile.CountOf(FrameWork.CopyAsked), FrameProfile.CountOf(FrameWork.StretchedWhole));
        }
    }

    // Copies are made on a few workers at a time beside the frame, those that frames wait for first, and those of poses still to
    // come after them, one at a time, in the order asked.
    [Fact]
    public void Copies_are_made_by_a_few_workers_those_for_frames_before_those_asked_ahead()
    {
        var sprite = new Sprite(new Texture(Speckled(16)), 16, 16);
        using var gate = new ManualResetEventSlim();
        var (started, running, mostRunning, aheadRunning, mostAhead, asked) = (new ConcurrentQueue<string>(), 0, 0, 0, 0, 0);
        try
        {
            Ask("ahead 1", ahead: true);
            while (started.IsEmpty)
                Thread.Yield();
            foreach (var name in new[] { "frame 1", "frame 2", "frame 3" })
                Ask(name, ahead: false);
            Ask("ahead 2", ahead: true);
            Ask("ahead 3", ahead: true);

            // The frames' copies that have a worker start beside the one made ahead; the rest wait for a worker, still before the
            // copies asked ahead. Workers say that they started only once they have taken a copy, so the test waits for them.
            var beside = Math.Min(3, PictureCache.CopyWorkers - 1);
            Assert.True(SpinWait.SpinUntil(() => started.Count == 1 + beside, TimeSpan.FromMinutes(1)), "the frames' copies did not start");
            gate.Set();
            PictureCache.WaitForWorkers();

            var order = started.ToArray();
            Assert.Equal(["ahead 1", "frame 1", "frame 2", "frame 3", "ahead 2", "ahead 3"], [order[0], .. order[1..4].Order(), .. order[4..]]);
            Assert.Equal(1 + beside, mostRunning);
            Assert.Equal(1, mostAhead);
            Assert.False(PictureCache.IsMakingAhead);
        }
        finally
        {
            gate.Set();
            PictureCache.WaitForWorkers();
            PictureCache.EndFrame();
            PictureCache.EndFrame();
            PictureCache.ReleaseUnused();
        }

        void Ask(string name, bool ahead)
        {
            var key = new PictureKey(sprite, sprite.Texture.Version, ++asked, 8, 0, SKColors.White, false);
            PictureCache.KeepAside(key, sprite.Texture.Image!, () =>
            {
                started.Enqueue(name);
                var now = Interlocked.Increment(ref running);
                InterlockedMax(ref mostRunning, now);
                if (ahead)
                    InterlockedMax(ref mostAhead, Interlocked.Increment(ref aheadRunning));
                gate.Wait();
                if (ahead)
                    Interlocked.Decrement(ref aheadRunning);
                Interlocked.Decrement(ref running);
                using var surface = SKSurface.Create(new SKImageInfo(8, 8));
                return surface.Snapshot();
            }, ahead);
        }

        static void InterlockedMax(ref int most, int value)
        {
            for (var seen = most; value > seen; seen = most)
                Interlocked.CompareExchange(ref most, value, seen);
        }
    }

    // A sparkle comes and goes between its bursts. Its tinted picture outlasts the frames without it, as a kept copy does, so that an
    // idle screen with one makes nothing anew; a scene left behind takes it with the rest.
    [Fact]
    public void A_tinted_picture_outlasts_frames_without_it_and_goes_with_the_scene()
    {
        using var source = Speckled(16);
        using var filter = SKColorFilter.CreateBlendMode(SKColors.Gold, SKBlendMode.Modulate);
        var tinted = PictureCache.Tinted(source, SKColors.Gold, filter);
        for (var frame = 0; frame < 600; frame++)
            PictureCache.EndFrame();

        // Compared as references: a failure message would read the let-go picture's pixels.
        Assert.True(ReferenceEquals(tinted, PictureCache.Tinted(source, SKColors.Gold, filter)), "made again after frames without it");
        PictureCache.EndFrame();
        PictureCache.EndFrame();
        PictureCache.ReleaseUnused();
        Assert.False(ReferenceEquals(tinted, PictureCache.Tinted(source, SKColors.Gold, filter)), "kept past the scene");
        PictureCache.Release(source);
    }

    // The stars of a burst spin as they shrink. Each is shown from a copy of its picture turned by the nearest of a few steps and
    // shrunk from there, which looks as turning the picture does; a turn that rounds to the same step finds the same copy.
    [Fact]
    public void A_spinning_particle_shows_from_a_copy_turned_by_a_step_and_shrunk_to_its_size()
    {
        Painter.MakesCopiesAside = true;
        var picture = new Sprite(new Texture(Speckled(200)), 100, 100);
        var particle = _stage.World(new Particle { Sprite = picture, Size = (150, 150) });
        particle.Transform.LocalRotation = 31;
        var turned = _stage.Snapshot();
        _stage.Draw();
        PictureCache.Release(picture.Texture.Image!);
        var copied = _stage.Snapshot();

        Assert.NotEqual(turned, copied);
        var channels = turned.Zip(copied, (a, b) => new[] { a.Red - b.Red, a.Green - b.Green, a.Blue - b.Blue }.Max(Math.Abs)).ToList();
        Assert.True(channels.Average() < 0.5, $"pixels differ by {channels.Average():0.00} on average");
        // Hard edges turned by a rounded step, and sampled differently, leave a few pixels along them apart.
        Assert.True(channels.Count(channel => channel > 32) < 800, $"{channels.Count(channel => channel > 32)} pixels differ by more than 32");
        particle.Transform.LocalRotation = 31.5f;
        Assert.Equal(copied, _stage.Snapshot());
    }

    // The stars of a burst spin through every step of a turn, and so do those of the bursts after it. The copy of a step is asked
    // as a star first shows it, and once the picture's symmetry is known, those of every other step at that scale are made ahead,
    // so that a star shows a step that none has shown before from its copy.
    [Fact]
    public void A_spinning_particle_shows_a_step_it_has_not_shown_before_from_a_copy_made_ahead()
    {
        Painter.MakesCopiesAside = true;
        var picture = new Sprite(new Texture(Speckled(200)), 100, 100);
        var particle = _stage.World(new Particle { Sprite = picture, Size = (150, 150) });
        particle.Transform.LocalRotation = 31;
        _stage.Draw();
        PictureCache.WaitForWorkers();
        _stage.Draw();
        PictureCache.WaitForWorkers();

        FrameProfile.IsOn = true;
        foreach (var rotation in new[] { 200f, 97, 31 })
        {
            particle.Transform.LocalRotation = rotation;
            FrameProfile.BeginFrame();
            _stage.Draw();
            Assert.Equal((0, 0), (FrameProfile.CountOf(FrameWork.StretchedWhole), FrameProfile.CountOf(FrameWork.CopyAsked)));
        }
        FrameProfile.IsOn = false;
    }

    // A star of four points looks the same a quarter turn on, and is shown a quarter turn on from the copy that its turn made; a
    // picture that does not look the same is not, nor one that looks the same only upside down.
    [Theory]
    [InlineData("star", true)]
    [InlineData("upside down", false)]
    [InlineData("speckled", false)]
    public void A_spinning_particle_that_looks_the_same_a_quarter_turn_on_finds_the_copy_of_that_turn(string picture, bool same)
    {
        Painter.MakesCopiesAside = true;
        var sprite = picture switch
        {
            "star" => Symmetric(quarter: true),
            "upside down" => Symmetric(quarter: false),
            _ => new Sprite(new Texture(Speckled(200)), 100, 100),
        };
        var particle = _stage.World(new Particle { Sprite = sprite, Size = (150, 150) });
        particle.Transform.LocalRotation = 31;
        // Its symmetry is found on a worker, from the first frame that shows it.
        _stage.Draw();
        PictureCache.WaitForWorkers();
        _stage.Draw();
        _stage.Draw();
        PictureCache.WaitForWorkers();
        var copied = _stage.Snapshot();

        particle.Transform.LocalRotation = 121;
        var quarterOn = _stage.Snapshot();
        Assert.Equal(same, copied.SequenceEqual(quarterOn));
    }

    // A step of a small star's turn moves its tips by as little as a step of a large one's, and is larger: turned by two degrees
    // more, a star of 20 pixels finds the copy of its turn, and one of 150 does not.
    [Theory]
    [InlineData(20, true)]
    [InlineData(150, false)]
    public void A_small_spinning_particle_is_kept_turned_by_coarser_steps(int pixels, bool same)
    {
        Painter.MakesCopiesAside = true;
        var sprite = new Sprite(new Texture(Speckled(200)), 100, 100);
        var particle = _stage.World(new Particle { Sprite = sprite, Size = (pixels, pixels) });
        particle.Transform.LocalRotation = 26.5f;
        _stage.Draw();
        _stage.Draw();
        PictureCache.Release(sprite.Texture.Image!);
        var copied = _stage.Snapshot();

        particle.Transform.LocalRotation = 28.5f;
        Assert.Equal(same, copied.SequenceEqual(_stage.Snapshot()));
    }

    private SkeletonAnimation Sway(Sprite part, bool turns, bool looped = true) => _stage.World(new SkeletonAnimation
    {
        Data = new SkeletonData
        {
            Layers = [new("arm", part)],
            Animations = [turns ? new Clip("sway", 2).Rotate("arm", (0, 0), (2, 180)) : new Clip("sway", 2).Scale("arm", (0, 1), (2, 3))],
        },
        StartAnimation = "sway",
        StartLooped = looped,
    });

    /// <summary>A figure that holds a part, lopsided and mostly margin, turned or squashed.</summary>
    private SkeletonAnimation Held(bool turns) => _stage.World(new SkeletonAnimation
    {
        Data = new SkeletonData
        {
            Layers = [new("arm", new Sprite(new Texture(Margined(Speckled(60), 70)), 100, 100))],
            Animations =
                [turns ? new Clip("hold", 2).Rotate("arm", (0, 30), (2, 30)) : new Clip("hold", 2).Scale("arm", (0, 1.3f), (2, 1.3f))],
        },
        StartAnimation = "hold",
        StartLooped = true,
    });

    private SkeletonAnimation TwoClips(Sprite part, bool turns) => _stage.World(new SkeletonAnimation
    {
        Data = new SkeletonData
        {
            Layers = [new("arm", part)],
            Animations = turns
                ? [new Clip("sway", 2).Rotate("arm", (0, 0), (2, 10)), new Clip("next", 2).Rotate("arm", (0, 40), (2, 40))]
                : [new Clip("sway", 2).Scale("arm", (0, 1), (2, 1.2f)), new Clip("next", 2).Scale("arm", (0, 2), (2, 2))],
        },
        StartAnimation = "sway",
        StartLooped = true,
    });

    /// <summary>A figure that walks on the spot, with a wait to come that turns its arm and squashes its body.</summary>
    private SkeletonAnimation Walker(IReadOnlyList<string> coming) => _stage.World(new SkeletonAnimation
    {
        Data = new SkeletonData
        {
            Layers = [new("arm", Part()), new("body", Part())],
            Animations =
            [
                new Clip("walk", 1),
                new Clip("wait", 1).Rotate("arm", (0, 0), (1, 30)).Stretch("body", (0, 1, 1), (1, 1.4f, 0.7f)),
            ],
        },
        StartAnimation = "walk",
        StartLooped = true,
        ComingClips = coming,
    });

    /// <summary>Mostly margin, as the parts of a figure are, which share the figure's frame.</summary>
    private static Sprite Part() => Stage.Picture(canvas =>
    {
        for (var x = 4; x < 12; x += 2)
            canvas.DrawRect(x, 6, 1, 8, new SKPaint { Color = SKColors.Red });
    });

    /// <summary>Drawn as a particle of a burst is: a sprite that changes from frame to frame.</summary>
    private sealed class Particle : Renderer
    {
        public required Sprite Sprite { get; init; }

        public Vec2 Size { get; set; }

        protected internal override void Draw(Painter painter) =>
            painter.DrawSprite(
                Sprite, Matrix3x2.CreateScale(Size.X / Sprite.Width, Size.Y / Sprite.Height), Color, isFleeting: true, isBurst: true);
    }

    /// <summary>A star of four points, the same a quarter turn on; or with two of them longer, the same only half a turn on.</summary>
    private static Sprite Symmetric(bool quarter)
    {
        using var surface = SKSurface.Create(new SKImageInfo(200, 200));
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Gold };
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Translate(100, 100);
        for (var point = 0; point < 4; point++)
        {
            var length = quarter || point % 2 == 0 ? 95 : 60;
            surface.Canvas.DrawPath(SKPath.ParseSvgPathData($"M-20 0L0 -{length}L20 0Z"), paint);
            surface.Canvas.RotateDegrees(90);
        }
        return new Sprite(new Texture(surface.Snapshot()), 100, 100);
    }

    /// <param name="ground">Where the picture is painted all over, as an icon is; else transparent.</param>
    private static SKImage Margined(SKImage painted, int margin)
    {
        if (margin == 0)
            return painted;
        using var surface = SKSurface.Create(new SKImageInfo(painted.Width + 2 * margin, painted.Height + 2 * margin));
        surface.Canvas.Clear();
        surface.Canvas.DrawImage(painted, margin, margin, new SKSamplingOptions(SKFilterMode.Nearest));
        painted.Dispose();
        return surface.Snapshot();
    }

    private static SKImage Speckled(int side, SKColor ground = default)
    {
        using var surface = SKSurface.Create(new SKImageInfo(side, side));
        var random = new Random(7);
        using var paint = new SKPaint { IsAntialias = true };
        surface.Canvas.Clear(ground);
        for (var i = 0; i < 80; i++)
        {
            paint.Color = new SKColor((uint)random.Next() | 0xFF000000);
            surface.Canvas.DrawCircle(random.Next(side), random.Next(side), random.Next(2, side / 8), paint);
        }
        return surface.Snapshot();
    }
}
