/*
 * Draws small scenes on a Stage and reads pixels back, so that sorting, cameras, masks, fills,
 * blur, texture decoding and the cache of scaled copies are checked by what ends up on screen. A
 * typical test builds a scene, takes a pixel or a snapshot, changes one property and looks again.
 * Frames matter as much as scenes: a sprite's first frame stretches its picture, and a later one
 * may be drawn from a kept copy, so adding or removing a draw can change what a test proves. The
 * picture cache and the switch for making copies aside are reached through static members, so the
 * tests that depend on them clear or restore them.
 */
using SkiaSharp;

namespace Tarvik.Engine.Tests;

public sealed class DrawingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, each row of a theory included,
    /// so a case starts with an empty stage of its own and disposes it at its end.
    /// </summary>
    private readonly Stage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The first row differs in order alone, 5 against 4. The others set a layer in front against a
    /// higher order behind it, as far as -1 against 1000, so an order that outweighed its layer
    /// would fail them.
    /// </summary>
    [Theory]
    [InlineData("Default", 5, "Default", 4)]
    [InlineData("Kitchen/Front", -9, "Kitchen/Back", 9)]
    [InlineData("Kitchen/Back", 0, "Default", 9)]
    [InlineData("UI", 0, "Kitchen/Front", 9)]
    [InlineData("UI/Front", -1, "UI", 1000)]
    public void Layer_then_order_decide_what_is_in_front(string layer, int order, string behindLayer, int behindOrder)
    {
        var front = _stage.World(new SpriteRenderer { Sprite = Stage.Plain(SKColors.Red) });
        var behind = _stage.World(new SpriteRenderer { Sprite = Stage.Plain(SKColors.Blue) });
        // With equal layers and orders the sprite added later covers the other. Blue here proves
        // that the red below comes from the new sorting values and not from the order of adding.
        Assert.Equal(SKColors.Blue, _stage.PixelAt(0, 0));

        (front.SortingLayer, front.SortingOrder, behind.SortingLayer, behind.SortingOrder) = (layer, order, behindLayer, behindOrder);
        Assert.Equal(SKColors.Red, _stage.PixelAt(0, 0));
    }

    [Fact]
    public void Textures_decoded_together_are_each_read_once_and_one_that_cannot_be_read_is_left_to_its_draw()
    {
        var png = Stage.Plain(SKColors.Red).Texture.EncodePng();
        var reads = 0;
        var pictures = Enumerable.Range(0, 6).Select(_ => new Texture(1, 1, () =>
        {
            // The reads may run on several threads at once, where a plain increment could lose a
            // count.
            Interlocked.Increment(ref reads);
            return png;
        })).ToList();
        var lost = new Texture(1, 1, () => throw new InvalidDataException("the bundle is gone"));

        // The list names the first picture twice and holds one whose reader throws. The call has
        // to get through both: the repeat must not cost a seventh read, and the failure must not
        // come out here.
        Texture.DecodeTogether([.. pictures, pictures[0], lost]);

        Assert.Equal(6, reads);
        Assert.All(pictures, picture => Assert.Equal(SKColors.Red, picture.Image?.PeekPixels().GetPixelColor(0, 0)));
        // Counted again because the line above asked for every Image: that has to use the pixels
        // already decoded, not read them once more.
        Assert.Equal(6, reads);
        // The reader's own exception comes out where the picture is asked for, so a lost file is
        // reported by the draw that needs it.
        Assert.Throws<InvalidDataException>(() => lost.Image);
    }

    [Fact]
    public void Pictures_not_drawn_since_the_last_release_let_their_pixels_go_and_read_them_again_when_drawn()
    {
        var png = Stage.Plain(SKColors.Red).Texture.EncodePng();
        var reads = new Dictionary<string, int> { ["shown"] = 0, ["hidden"] = 0 };
        Texture Counted(string name) => new(1, 1, () =>
        {
            reads[name]++;
            return png;
        });
        // The two counted textures can be read again through their function, and the counts tell
        // how often that happened. The third is never asked for its Image until the end, by which
        // time three releases have gone by.
        var (shown, hidden, made) = (Counted("shown"), Counted("hidden"), Stage.Plain(SKColors.Blue).Texture);
        Texture.DecodeTogether([shown, hidden]);
        // Asking for Image is what counts as drawing here. The hidden picture was decoded as well
        // but not asked for, so the release below takes its pixels only.
        var kept = shown.Image;

        Texture.ReleaseUndrawnPixels();
        Assert.Same(kept, shown.Image);
        Assert.Equal(SKColors.Red, hidden.Image?.PeekPixels().GetPixelColor(0, 0));
        // The shown picture kept the very same image and its single read. The hidden one was read
        // once by the decoding and once more by the line above.
        Assert.Equal((1, 2), (reads["shown"], reads["hidden"]));

        // Two releases are needed: both pictures have just been asked for, so the first release
        // spares them and only starts a new period, in which nothing is drawn before the second.
        Texture.ReleaseUndrawnPixels();
        Texture.ReleaseUndrawnPixels();
        Assert.NotNull(shown.Image);
        // Only the shown picture has been asked for since, so its count rises to 2, while the
        // hidden one stays at 2 with its pixels gone.
        Assert.Equal((2, 2), (reads["shown"], reads["hidden"]));
        Assert.Equal(SKColors.Blue, made.Image?.PeekPixels().GetPixelColor(0, 0));
    }

    [Fact]
    public void A_sorting_group_keeps_its_members_together()
    {
        var group = _stage.World(new SortingGroup());
        // The 99 counts only among the members of the group. Against the blue sprite's 1 it is the
        // group's own order, left at its default, that is compared, so blue lies in front until
        // the group is disabled and 99 meets 1 directly.
        _stage.World(new SpriteRenderer { Sprite = Stage.Plain(SKColors.Red), SortingOrder = 99 }, group);
        _stage.World(new SpriteRenderer { Sprite = Stage.Plain(SKColors.Blue), SortingOrder = 1 });
        Assert.Equal(SKColors.Blue, _stage.PixelAt(0, 0));
        group.Enabled = false;
        Assert.Equal(SKColors.Red, _stage.PixelAt(0, 0));
    }

    [Fact]
    public void What_takes_a_place_in_the_order_takes_it_as_it_is_added_cloned_or_removed_even_on_an_object_that_had_none()
    {
        // A piece of UI holds nothing of its own in the order, until a renderer or a nested canvas comes onto it.
        var piece = _stage.Ui(new CanvasGroup(), (100, 100));
        var sprite = piece.SceneObject.Add(new SpriteRenderer { Sprite = Stage.Plain(SKColors.Red), SortingLayer = "UI/Front" });
        Assert.Equal(SKColors.Red, _stage.PixelAt(0, 0));
        sprite.DestroyNow();
        Assert.Equal(SKColors.Black, _stage.PixelAt(0, 0));

        var world = _stage.World(new CanvasGroup());
        world.SceneObject.Add(new SpriteRenderer { Sprite = Stage.Plain(SKColors.Blue) });
        var copy = world.SceneObject.Clone();
        // With the object that was cloned switched off, blue can come only from the clone, whose
        // renderer must have taken its own place in the order.
        world.SceneObject.SetActive(false);
        Assert.Equal(SKColors.Blue, _stage.PixelAt(0, 0));

        var nested = _stage.Ui(new CanvasGroup(), (100, 100), piece);
        nested.SceneObject.Add(new Image { Color = Color.Green });
        nested.SceneObject.Add(new Canvas { OverrideSorting = true, SortingLayer = "UI/Front" });
        copy.SetActive(false);
        // SkiaSharp's Lime is full green, 0, 255, 0, while its Green is only half as bright; the
        // engine's Color.Green matches the former.
        Assert.Equal(SKColors.Lime, _stage.PixelAt(0, 0));
    }

    [Fact]
    public void A_nested_canvas_can_sort_itself_out_of_sibling_order_and_keeps_the_groups_alpha()
    {
        var group = _stage.Ui(new CanvasGroup(), (100, 100));
        // The order of 1 has no effect while OverrideSorting is off, so the blue image, a later
        // sibling of the group, still covers this one.
        var first = _stage.Ui(new Image { Color = Color.Red }, (100, 100), group).SceneObject.Add(new Canvas { SortingOrder = 1 });
        _stage.Ui(new Image { Color = Color.Blue }, (100, 100));
        Assert.Equal(SKColors.Blue, _stage.PixelAt(0, 0));
        first.OverrideSorting = true;
        Assert.Equal(SKColors.Red, _stage.PixelAt(0, 0));
        // Sorting itself out of its siblings does not free the canvas from its parent: the group's
        // alpha hides the red, and the blue image outside the group shows again.
        group.Alpha = 0;
        Assert.Equal(SKColors.Blue, _stage.PixelAt(0, 0));
    }

    [Fact]
    public void Cameras_draw_in_depth_order_and_only_their_layers()
    {
        _stage.Camera.CullingMask = Layers.Default;
        // Each camera sees one of the two sprites, red on the UI layer and blue on the default
        // one. The centre pixel therefore tells which camera drew last, and moving the depth from
        // 1 to -1 swaps them.
        var second = _stage.World(new Camera { Size = 200, Depth = 1, CullingMask = Layers.UI });
        _stage.World(new SpriteRenderer { Sprite = Stage.Plain(SKColors.Red) }).SceneObject.Layer = Layers.UI;
        _stage.World(new SpriteRenderer { Sprite = Stage.Plain(SKColors.Blue) });
        Assert.Equal(SKColors.Red, _stage.PixelAt(0, 0));
        second.Depth = -1;
        Assert.Equal(SKColors.Blue, _stage.PixelAt(0, 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_enlarged_tinted_sprite_looks_the_same_before_its_scaled_copy_is_kept_as_after(bool grey)
    {
        // The gradient passes through transparency, so the pixels have many colours and alphas,
        // and a tint or a stretch applied in a different way on the two paths would show.
        var sprite = Stage.Picture(canvas =>
        {
            using var shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0), new SKPoint(20, 20), [SKColors.White, SKColors.Transparent, SKColors.SeaGreen], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader };
            canvas.DrawPaint(paint);
        });
        var material = grey ? new Material { Grey = true } : null;
        _stage.World(new SpriteRenderer { Sprite = sprite, Size = (370, 330), Color = new Color(0.9f, 0.6f, 0.3f), Material = material });

        // The first frame stretches the picture as it is; the second makes the copy, and from then on it is drawn from that.
        var first = _stage.Snapshot();
        var kept = _stage.Snapshot();
        var later = _stage.Snapshot();

        Assert.Equal(kept, later);
        // Guards the comparison below, which two blank frames would pass: some pixel must be
        // painted and differ from the one in the corner.
        Assert.Contains(first, pixel => pixel != SKColors.Empty && pixel != first[0]);
        // The largest difference in any channel of any pixel, alpha included, so a single bad
        // pixel fails the test where an average would hide it. Up to 2 of 255 is left for
        // rounding.
        var farthest = first.Zip(kept, (a, b) => Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)),
            Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha)))).Max();
        Assert.InRange(farthest, 0, 2);
    }

    [Fact]
    public void A_mirrored_sliced_and_tinted_sprite_looks_the_same_once_it_is_cached_and_after_the_cache_lets_it_go()
    {
        var sprite = Stage.Picture(canvas =>
        {
            canvas.Clear(SKColors.White);
            canvas.DrawRect(0, 0, 4, 4, new SKPaint { Color = SKColors.Red });
        }, new Insets(20));
        // Red is unchanged by the yellow tint, and white becomes yellow. The red corner covers 4
        // of 20 pixels and is mirrored from the left to the right. Stretched without slicing it
        // would be 60 wide and reach in to x = 90, so yellow at 100 proves the slicing, and yellow
        // at -142 the mirroring.
        var renderer = _stage.World(new SpriteRenderer { Sprite = sprite, Size = (300, 200), FlipX = true, Color = new Color(1, 1, 0) });

        // The second round follows a release of the copies that were not drawn in the last frame.
        for (var round = 0; round < 2; round++)
        {
            Assert.Equal(SKColors.Red, _stage.PixelAt(142, 92));
            Assert.Equal(SKColors.Yellow, _stage.PixelAt(100, 92));
            Assert.Equal(SKColors.Yellow, _stage.PixelAt(-142, 92));
            renderer.Enabled = false;
            // The frames without the sprite come before the release, so that its copy and its
            // picture count as undrawn and the second round has to build them again.
            _stage.Draw();
            _stage.Draw();
            Texture.ReleaseUndrawnPixels();
            renderer.Enabled = true;
        }

        // The renderer is still enabled, so black shows that a disposed texture is not drawn from
        // a copy that outlived it.
        sprite.Texture.Dispose();
        Assert.Equal(SKColors.Black, _stage.PixelAt(0, 0));
    }

    [Fact]
    public void A_picture_drawn_while_its_decoding_goes_on_waits_for_its_worker()
    {
        var png = Stage.Plain(SKColors.Red).Texture.EncodePng();
        var reads = 0;
        var (drawn, waiting) = (new Texture(1, 1, Read), new Texture(1, 1, Read));

        var decoding = Texture.DecodeTogetherAsync([drawn, waiting]);
        // Asking for the image while its decoding is under way gives the finished picture, not
        // null.
        Assert.Equal(SKColors.Red, drawn.Image?.PeekPixels().GetPixelColor(0, 0));
        // Nothing has asked for this picture or stepped the loop yet, so it has no pixels to show.
        // The wait below steps the loop until the decoding is complete.
        Assert.False(waiting.HasPixels);
        WorkersWait.Until(() => decoding.IsCompleted, () => _stage.Loop.Step());

        Assert.True(decoding.IsCompletedSuccessfully);
        Assert.True(waiting.HasPixels);
        Assert.Equal(SKColors.Red, waiting.Image?.PeekPixels().GetPixelColor(0, 0));
        // One read for each texture: the early request for the first picture took over the read
        // already begun and did not start another.
        Assert.Equal(2, reads);

        byte[] Read()
        {
            reads++;
            return png;
        }
    }

    // A picture drawn as coarsely as rays are is turned at half its size and stretched, within the part of it that the surface
    // shows; a finer one is turned from a copy at its size once it has been drawn.
    [Theory]
    [InlineData(100, 200, true)]
    [InlineData(100, 700, true)]
    [InlineData(20, 200, false)]
    public void A_turned_picture_looks_as_it_does_drawn_plainly(float units, float size, bool soft)
    {
        var stripes = Stripes();
        // The first and last rows draw the same 20 pixels at the same size of 200 and differ only
        // in the sprite's own size, 100 against 20. It is thus how coarse the picture is by
        // itself, not how far it is enlarged, that makes it soft.
        var renderer = _stage.World(new SpriteRenderer { Sprite = new Sprite(stripes.Texture, units, units), Size = (size, size) });
        renderer.Transform.LocalRotation = 30;
        // Taken through a renderer that keeps no copies, so it serves as the reference for both
        // frames.
        var plain = Plainly();
        var (first, next) = (_stage.Snapshot(), _stage.Snapshot());
        foreach (var frame in new[] { first, next })
            Assert.True(MeanDifference(plain, frame) < 4, $"it differs by {MeanDifference(plain, frame):0.0} on average");
        // The finer picture must change between its frames, or no copy has taken over and the
        // comparison above proved nothing about one. For the soft rows no such change is asked
        // for.
        if (!soft)
            Assert.NotEqual(first, next);
    }

    // Like the parts of a figure: mostly margin and facing either way, or mostly painted and mirrored, and swaying a little from one
    // frame to the next.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_turned_picture_is_copied_turned_and_keeps_its_copy_through_a_slight_sway(bool mirrored, bool mostlyPainted)
    {
        // The second kind has four stripes of 1 by 8 pixels, 32 painted out of 400, so nearly all
        // of it is margin.
        var part = mostlyPainted ? Stripes() : Stage.Picture(canvas =>
        {
            for (var x = 4; x < 12; x += 2)
                canvas.DrawRect(x, 6, 1, 8, new SKPaint { Color = SKColors.Red });
        });
        var renderer = _stage.World(new SpriteRenderer { Sprite = part, Size = (150, 150), FlipX = mirrored });
        renderer.Transform.LocalRotation = 3;
        var stretched = _stage.Snapshot();
        var copied = _stage.Snapshot();
        // An exact match would mean that the second frame was stretched again, without a copy; the
        // next line then bounds how far the copy may stray.
        Assert.NotEqual(stretched, copied);
        Assert.True(MeanDifference(stretched, copied) < 4, $"the copy differs by {MeanDifference(stretched, copied):0.0} on average");

        // A hundredth of a degree. The frames must be equal to the pixel, which holds only if the
        // copy turned for 3 degrees is used as it stands and not turned anew.
        renderer.Transform.LocalRotation = 3.01f;
        Assert.Equal(copied, _stage.Snapshot());
    }

    // Rays grow and shrink as they turn. At each size that they pass through they are turned at half size from the first frame,
    // and not at full size, which costs several times as much, until a copy at that size is made.
    [Fact]
    public void A_soft_picture_that_breathes_as_it_turns_is_never_turned_at_full_size()
    {
        var sprite = new Sprite(Stripes().Texture, 100, 100);
        var tint = new Color(1, 0.8f, 0.3f);
        var rays = _stage.World(new SpriteRenderer { Sprite = sprite, Color = tint });
        // The reference for the slow path. Only one of the two renderers is enabled at a time,
        // with the same sprite, tint, angle and size, so their snapshots differ only by the way
        // they are drawn.
        var slowly = _stage.World(new FullSizeTurn { Sprite = sprite, Color = tint, Enabled = false });
        rays.Transform.LocalRotation = slowly.Transform.LocalRotation = 30;
        // The sizes end where they began, so a size that was left and is met again is covered too.
        foreach (var size in new[] { 200f, 210, 220, 260, 200 })
        {
            (rays.Size, slowly.Size) = ((size, size), (size, size));
            (rays.Enabled, slowly.Enabled) = (false, true);
            var slow = _stage.Snapshot();
            (rays.Enabled, slowly.Enabled) = (true, false);
            for (var frame = 0; frame < 3; frame++)
            {
                var drawn = _stage.Snapshot();
                // A frame turned at full size would equal the reference, so each of the three
                // frames at a size must differ from it while staying close on average.
                Assert.NotEqual(slow, drawn);
                Assert.True(MeanDifference(slow, drawn) < 4, $"it differs by {MeanDifference(slow, drawn):0.0} on average");
            }
        }
    }

    [Fact]
    public void A_copy_is_kept_for_a_picture_that_comes_back_within_a_minute_and_let_go_after()
    {
        var renderer = _stage.World(new SpriteRenderer { Sprite = Stripes() });
        // The half unit is what tells the two ways of drawing apart: the stretched picture lies
        // between pixels, its copy on whole ones. A later snapshot can then be matched with one or
        // the other; the tests below use the same offset.
        renderer.Transform.LocalPosition = (0.5f, 0.5f, 0);
        var stretched = _stage.Snapshot();
        var copied = _stage.Snapshot();
        Assert.NotEqual(stretched, copied);

        // Like a guest who comes back once the others have had their turn: making the copy again would stall that frame.
        foreach (var (unseenFrames, expected) in new[] { (1000, copied), (3700, stretched) })
        {
            renderer.Enabled = false;
            for (var i = 0; i < unseenFrames; i++)
                _stage.Draw();
            renderer.Enabled = true;
            Assert.Equal(expected, _stage.Snapshot());
        }
    }

    // Nine copies of an eighth of the budget each go over it. All but the one on screen were let go at once, and the next frames made
    // again those of the guests still in the kitchen; now the oldest go first, until a quarter of the budget is free.
    [Fact]
    public void Over_the_budget_the_copies_drawn_least_lately_are_let_go_first()
    {
        // Without the copies that earlier tests left.
        _stage.Draw();
        // The frame drawn before this shows none of the earlier copies, so they count as unused.
        // Any that stayed would take up budget and shift which copies are let go below.
        PictureCache.ReleaseUnused();
        var (stretched, copied) = (new List<SKColor[]>(), new List<SKColor[]>());
        // An eighth of the budget in bytes, divided by 4 bytes a pixel, gives the area, and its
        // root the side. The cast rounds down, so eight copies still fit and the ninth goes over.
        var side = (int)Math.Sqrt(PictureCache.BudgetBytes / 8 / 4);
        // Each renderer gets a picture of its own, so that each needs its own copy; with one
        // picture between them a single copy would serve all ten.
        var renderers = Enumerable.Range(0, 10).Select(_ => _stage.World(new SpriteRenderer { Sprite = Stripes(), Size = (side, side) })).ToList();
        renderers.ForEach(renderer => (renderer.Transform.LocalPosition, renderer.Enabled) = ((0.5f, 0.5f, 0), false));
        foreach (var renderer in renderers)
        {
            // One renderer is shown at a time, so the order in the list is also the order in which
            // the copies were last drawn.
            renderer.Enabled = true;
            stretched.Add(_stage.Snapshot());
            copied.Add(_stage.Snapshot());
            Assert.NotEqual(stretched[^1], copied[^1]);
            renderer.Enabled = false;
        }

        // The ninth copy goes over the budget, and the oldest three go, which leaves six and a
        // quarter free. The tenth then fits, so 3 to 9 are kept: 0 and 2 are stretched again,
        // while 5, 8 and 9 come from their copies.
        foreach (var (shown, kept) in new[] { (0, false), (2, false), (5, true), (8, true), (9, true) })
        {
            renderers[shown].Enabled = true;
            // A single snapshot each: a second one would make a copy for the pictures that had
            // lost theirs, and could push out those still to be checked.
            Assert.Equal(kept ? copied[shown] : stretched[shown], _stage.Snapshot());
            renderers[shown].Enabled = false;
        }
    }

    // Drawn again, a frame showed the copy that its second sight made, one frame early, and sent a worker after a copy for each size
    // of a sprite that grows, which the next frame had already left.
    [Fact]
    public void A_frame_drawn_again_shows_what_it_showed_and_keeps_no_copy_of_its_own()
    {
        var renderer = _stage.World(new SpriteRenderer { Sprite = Stripes() });
        renderer.Transform.LocalPosition = (0.5f, 0.5f, 0);
        var stretched = _stage.Snapshot();
        // Drawing the frame again does not count as a second sight, or the copy would appear here
        // already and not in the next new frame.
        Assert.Equal(stretched, _stage.SnapshotAgain());
        var copied = _stage.Snapshot();
        Assert.NotEqual(stretched, copied);
        Assert.Equal(copied, _stage.SnapshotAgain());
    }

    [Fact]
    public void A_copy_made_aside_is_drawn_once_ready_and_a_picture_freed_meanwhile_waits_for_it()
    {
        var renderer = _stage.World(new SpriteRenderer { Sprite = Stripes() });
        renderer.Transform.LocalPosition = (0.5f, 0.5f, 0);
        // Both references are taken while copies are still made within the frame, where the second
        // snapshot is sure to show one.
        var stretched = _stage.Snapshot();
        var copied = _stage.Snapshot();
        Assert.NotEqual(stretched, copied);

        Painter.MakesCopiesAside = true;
        try
        {
            // A new picture has no copy yet, but looks the same as the last, so the references
            // still hold for it.
            renderer.Sprite = Stripes();
            Assert.Equal(stretched, _stage.Snapshot());
            // The second sight only sends for the copy, and the frame goes on stretching the
            // picture until it is ready.
            Assert.Equal(stretched, _stage.Snapshot());
            WorkersWait.Until(() => _stage.Snapshot().SequenceEqual(copied));
            Assert.Equal(copied, _stage.Snapshot());

            // A size without a copy. The two frames set one going, so that the texture is disposed
            // while a worker may still be reading its pixels.
            renderer.Size = (300, 300);
            _stage.Draw();
            _stage.Draw();
            renderer.Sprite.Texture.Dispose();
            Assert.Equal(SKColors.Black, _stage.PixelAt(0, 0));
        }
        finally
        {
            // The switch outlives the test, so it is put back even after a failed assertion;
            // otherwise later tests that expect a copy in the second frame would fail.
            Painter.MakesCopiesAside = false;
        }
    }

    [Theory]
    [InlineData(CanvasMode.Overlay)]
    [InlineData(CanvasMode.Camera)]
    public void What_a_covering_canvas_hides_is_readied_but_not_drawn_and_shows_at_once_when_it_goes(CanvasMode mode)
    {
        var renderer = _stage.World(new SpriteRenderer { Sprite = Stripes() });
        renderer.Transform.LocalPosition = (0.5f, 0.5f, 0);
        _stage.Draw();
        var copied = _stage.Snapshot();
        // A fresh picture without a copy, so the copy seen at the end must have been made while
        // the cover hid it.
        renderer.Sprite = Stripes();

        // The cover's own picture is small here, so that what it keeps from being drawn can be seen around it.
        var camera = mode == CanvasMode.Camera ? _stage.Camera : null;
        var cover = SceneObject.Ui("Cover").Spawn().Add(new Canvas { Mode = mode, WorldCamera = camera, CoversView = true, SortingOrder = 10 });
        _stage.Ui(new Image { Color = Color.White }, (100, 100), cover, at: (150, 150));
        var above = SceneObject.Ui("Above").Spawn().Add(new Canvas { SortingOrder = 20 });
        _stage.Ui(new Image { Color = Color.Blue }, (20, 20), above, at: (-150, -150));
        // The cover's picture spans 100 to 200 on both axes and does not reach the centre. Black
        // here means that the sprite was left out, not painted over.
        Assert.Equal(SKColors.Black, _stage.PixelAt(0, 0));
        Assert.Equal(SKColors.White, _stage.PixelAt(150, 150));
        Assert.Equal(SKColors.Blue, _stage.PixelAt(-150, -150));

        (cover.Enabled, above.Enabled) = (false, false);
        // The first frame after the cover has gone. Had the sprite been skipped altogether, this
        // would be its first sight and show it stretched.
        Assert.Equal(copied, _stage.Snapshot());

        cover.Enabled = true;
        // A cover at half alpha can be seen through, so the scene behind it has to be drawn again.
        cover.SceneObject.Add(new CanvasGroup { Alpha = 0.5f });
        Assert.NotEqual(SKColors.Black, _stage.PixelAt(0, 0));
    }

    // The scene behind a window's full blur is drawn only small, and walked at its own size meanwhile.
    [Fact]
    public void What_a_full_blur_hides_shows_at_once_from_its_copies_when_the_blur_goes()
    {
        var renderer = _stage.World(new SpriteRenderer { Sprite = Stripes() });
        renderer.Transform.LocalPosition = (0.5f, 0.5f, 0);
        _stage.Draw();
        var copied = _stage.Snapshot();
        renderer.Sprite = Stripes();

        var blur = _stage.Camera.SceneObject.Add(new ScreenBlur { Amount = 1 });
        // Two frames under the full blur stand for the two sights that a copy needs. The copy must
        // be made for the sprite's normal size, since the frame without blur has to match at once.
        _stage.Draw();
        _stage.Draw();
        blur.Amount = 0;
        Assert.Equal(copied, _stage.Snapshot());
    }

    [Fact]
    public void A_copy_made_aside_for_a_size_that_the_sprite_soon_left_is_there_when_it_comes_back()
    {
        var renderer = _stage.World(new SpriteRenderer { Sprite = Stripes() });
        renderer.Transform.LocalPosition = (0.5f, 0.5f, 0);
        _stage.Draw();
        var copied = _stage.Snapshot();

        Painter.MakesCopiesAside = true;
        try
        {
            // Like a guest breathing: each size is drawn for a moment, and again a few breaths later.
            renderer.Sprite = Stripes();
            _stage.Draw();
            _stage.Draw();
            renderer.Size = (30, 30);
            for (var i = 0; i < 150; i++)
                _stage.Draw();
            PictureCache.Release(renderer.Sprite.Texture.Image!);

            // Null gives the sprite back its own size, the one the reference was taken at. Only
            // one snapshot follows, so a copy first asked for now would come too late to match.
            renderer.Size = null;
            Assert.Equal(copied, _stage.Snapshot());
        }
        finally
        {
            Painter.MakesCopiesAside = false;
        }
    }

    /// <summary>
    /// The image spans -50 to 50 with y upwards, so a quarter from the left ends at x = -25. The
    /// round fills start at the top: clockwise takes the upper right quarter, anticlockwise the
    /// upper left. The point 45, 45 lies about 64 from the centre, so the fill must reach the
    /// corners and not stop at a circle of radius 50.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.LeftToRight, -40, 0, 0, 0)]
    [InlineData(FillMethod.TopToBottom, 0, 40, 0, 0)]
    [InlineData(FillMethod.Clockwise, 45, 45, -20, 20)]
    [InlineData(FillMethod.Anticlockwise, -45, 45, -20, -20)]
    public void A_quarter_fill_shows_its_own_quarter(FillMethod method, int shownX, int shownY, int hiddenX, int hiddenY)
    {
        _stage.Ui(new Image { Fill = method, FillAmount = 0.25f }, (100, 100));
        Assert.Equal(SKColors.White, _stage.PixelAt(shownX, shownY));
        Assert.Equal(SKColors.Black, _stage.PixelAt(hiddenX, hiddenY));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_mask_shows_what_is_inside_it_or_for_an_inverted_graphic_outside(bool inverted)
    {
        // The disc has a radius of 50 on the stage. The point 47, 47 is about 66 from the centre,
        // outside the disc but inside its square, so it tells a mask by picture from one by
        // rectangle; 120, 0 is outside both and still within the masked graphic.
        var disc = Stage.Picture(canvas => canvas.DrawCircle(10, 10, 10, new SKPaint()));
        var mask = _stage.Ui(new Image { Sprite = disc }, (100, 100)).SceneObject.Add(new Mask { ShowGraphic = false });
        _stage.Ui(new Image { InvertMask = inverted }, (300, 300), mask);
        Assert.Equal(inverted ? SKColors.Black : SKColors.White, _stage.PixelAt(0, 0));
        Assert.Equal(inverted ? SKColors.White : SKColors.Black, _stage.PixelAt(47, 47));
        Assert.Equal(inverted ? SKColors.White : SKColors.Black, _stage.PixelAt(120, 0));
    }

    [Fact]
    public void A_soft_rect_mask_fades_towards_its_padded_edge()
    {
        // The padding of -20 pushes the top edge from 50 out to 70, so the fade ends at 50 and 45
        // is fully white. The bottom edge stays at -50 and fades up to -30, so -40 is about half.
        // Across there is no softness, and x = 55 is plain black.
        var mask = _stage.Ui(new RectMask { Softness = (0, 20), Padding = new Insets(0, -20, 0, 0) }, (100, 100));
        _stage.Ui(new Image(), (300, 300), mask);
        Assert.Equal(SKColors.White, _stage.PixelAt(45, 45));
        Assert.InRange(_stage.PixelAt(0, -40).Red, 100, 150);
        Assert.Equal(SKColors.Black, _stage.PixelAt(55, 0));
    }

    [Fact]
    public void The_hole_overlay_darkens_all_but_its_holes()
    {
        _stage.Camera.Background = Color.White;
        // The holes span -150 to -50 by -50 to 50, and 50 to 150 both ways. The first two points
        // are their centres, the third lies between them and the last near the overlay's corner.
        var overlay = new HoleOverlay { Darkness = Color.Black, FirstHole = new(-150, -50, 100, 100), SecondHole = new(50, 50, 100, 100) };
        _stage.Ui(overlay, (400, 400));
        Assert.Equal(SKColors.White, _stage.PixelAt(-100, 0));
        Assert.Equal(SKColors.White, _stage.PixelAt(100, 100));
        Assert.Equal(SKColors.Black, _stage.PixelAt(0, 0));
        Assert.Equal(SKColors.Black, _stage.PixelAt(-190, -190));
    }

    [Fact]
    public void Blur_softens_its_camera_and_leaves_what_is_drawn_later_sharp()
    {
        _stage.World(new SpriteRenderer { Sprite = Stage.Plain(SKColors.White) });
        _stage.Ui(new Image { Color = Color.Blue }, (4, 4), at: (150, 0));
        _stage.Camera.SceneObject.Add(new ScreenBlur { Amount = 1, Tint = Color.Red });
        Assert.Equal(SKColors.Red, _stage.PixelAt(0, 0));
        // One unit outside the white sprite, whose edge is at 50. A sharp edge would give 0 here,
        // so a value in between shows that the blur spread it.
        Assert.InRange(_stage.PixelAt(51, 0).Red, 20, 200);
        // All 4 by 4 pixels must be pure blue: any blur or red tint reaching the canvas would
        // change some of them.
        Assert.Equal(16, _stage.Count(SKColors.Blue));
    }

    [Fact]
    public void A_fading_blur_keeps_its_last_picture_under_a_fresh_tint_and_a_rising_one_follows_the_scene()
    {
        var sprite = _stage.World(new SpriteRenderer { Sprite = Stage.Plain(SKColors.White), Color = Color.Red });
        var blur = _stage.Camera.SceneObject.Add(new ScreenBlur { Amount = 1 });
        Assert.Equal(SKColors.Red, _stage.PixelAt(0, 0));

        sprite.Color = Color.Blue;
        // A falling amount keeps the red picture and lays it over the live, now blue scene. At 0.5
        // that gives 128 red and 127 blue; at 0.45 it gives 255 × 0.45 = 115 red and 255 × 0.55 =
        // 140 blue.
        blur.Amount = 0.5f;
        Assert.Equal(new SKColor(128, 0, 127), _stage.PixelAt(0, 0), Close);
        blur.Amount = 0.45f;
        Assert.Equal(new SKColor(115, 0, 140), _stage.PixelAt(0, 0), Close);

        blur.Amount = 0.4f;
        blur.Tint = Color.Black;
        // The new tint is laid on the kept picture, which turns it black, and 255 × 0.6 = 153 of
        // the scene's blue is left. A tint fixed into the picture when it was taken would still
        // show red.
        Assert.Equal(new SKColor(0, 0, 153), _stage.PixelAt(0, 0), Close);

        (blur.Amount, blur.Tint) = (0.6f, Color.White);
        // A rising amount takes the scene anew, so blurred blue over blue leaves no trace of the
        // kept red.
        Assert.Equal(SKColors.Blue, _stage.PixelAt(0, 0), Close);
    }

    [Fact]
    public void A_blur_held_for_many_frames_keeps_none_of_the_pictures_it_has_shown()
    {
        _stage.World(new SpriteRenderer { Sprite = Stage.Plain(SKColors.White), Color = Color.Red });
        _stage.Camera.SceneObject.Add(new ScreenBlur { Amount = 1 });
        // Lets the buffers that the blur goes on using be made before the measurement starts.
        DrawFrames(20);
        var before = Environment.WorkingSet;

        // Each blurred picture takes 400 KB here, so keeping them would add over 100 MB.
        DrawFrames(600);
        // The working set covers native memory, where image pixels may live and which the garbage
        // collector's figures leave out. It may also shrink, hence no lower bound; growth may
        // reach 24 MB.
        Assert.InRange(Environment.WorkingSet - before, long.MinValue, 24 << 20);
        Assert.Equal(SKColors.Red, _stage.PixelAt(0, 0));

        void DrawFrames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                _stage.Loop.Step();
                _stage.Draw();
            }
        }
    }

    [Fact]
    public void A_concave_polygon_is_filled_without_its_notch()
    {
        // The third corner cuts a notch from the top down to the centre. At y = 50 it spans -50 to
        // 50, so 0, 50 is outside the shape while 80 to either side is inside. Filling the outline
        // as if it were convex would paint the notch.
        Vec2[] shape = [(-100, -100), (-100, 100), (0, 0), (100, 100), (100, -100)];
        _stage.World(new MeshRenderer { Mesh = Mesh.FromPolygons(shape) });
        Assert.Equal(SKColors.Black, _stage.PixelAt(0, 50));
        foreach (var (x, y) in new[] { (-80, 50), (80, 50), (0, -50), (50, -50) })
            Assert.Equal(SKColors.White, _stage.PixelAt(x, y));
    }

    [Fact]
    public void A_narrow_surface_is_letterboxed_and_input_follows()
    {
        Screen.Resize(90, 400);
        _stage.Camera.Background = Color.White;
        // On a surface 90 wide the view is 90 by 160, leaving bars of (400 - 160) / 2 = 120 above
        // and below. Surface row 120 is therefore the view's top, which is y = 160 because the
        // screen counts upwards from the view's bottom.
        Assert.Equal(90 * 160, _stage.Count(SKColors.White));
        Assert.Equal(new Vec2(0, 160), Screen.FromSurface(0, 120));
    }

    [Fact]
    public void Pictures_are_decoded_by_content_and_bad_ones_give_none()
    {
        var png = Stage.Plain(SKColors.Red).Texture.EncodePng();
        Assert.Equal(20, Texture.Decode(png)?.Width);
        // Half a file still starts with a valid header, so recognising the format is not enough: a
        // picture that breaks off must give null, not a partly filled image.
        Assert.Null(Texture.Decode(png.AsSpan(0, png.Length / 2)));
        Assert.Null(Texture.Decode("not a picture"u8));

        // A sound JPEG, so only its size can be the reason for refusing it. One grey byte a pixel
        // and the lowest quality keep the test itself cheap.
        using var huge = new SKBitmap(4097, 4097, SKColorType.Gray8, SKAlphaType.Opaque);
        Assert.Null(Texture.Decode(huge.Encode(SKEncodedImageFormat.Jpeg, 1).ToArray()));
    }

    [Fact]
    public void An_unchanged_frame_allocates_nothing()
    {
        var sprite = Stage.Plain(SKColors.Red);
        // The scene brings together blur, fill, materials, a turn, soft clipping, a scrolled
        // layout, a mask, styled text and holes, so that an allocation on any of these paths fails
        // the test.
        _stage.Camera.SceneObject.Add(new ScreenBlur { Amount = 0.5f });
        _stage.World(new SpriteRenderer { Sprite = sprite, Fill = FillMethod.Clockwise, FillAmount = 0.3f, Material = Material.Greyscale });
        _stage.World(new SpriteRenderer { Sprite = sprite, Color = Color.Grey }).Transform.LocalRotation = 30;
        var view = _stage.Ui(new RectMask { Softness = (5, 5) }, (300, 300));
        var list = _stage.Ui(new VerticalLayout(), (200, 600), view);
        view.SceneObject.Add(new ScrollView { Content = list.RectTransform });
        var mask = _stage.Ui(new Image { Sprite = sprite }, (100, 100), list).SceneObject.With(new Button()).Add(new Mask());
        _stage.Ui(new Text { Value = "12 <b>coins", Material = Material.Outlined(Color.Black), AutoSize = true }, (100, 100), mask);
        _stage.Ui(new HoleOverlay { FirstHole = new Rect(0, 0, 50, 50) }, (400, 400));

        // Each run is longer than the picture cache's sweep: the first lets go of the copies earlier tests left behind, which may
        // allocate, and the second holds a sweep of a cache that has nothing to let go, which must not.
        RunFrames(65);
        var before = ThreadAllocations.Start();
        RunFrames(65);
        Assert.Equal(0, ThreadAllocations.Since(before));

        void RunFrames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                _stage.Loop.Step();
                _stage.Draw();
            }
        }
    }

    [Fact]
    public void Particles_of_every_size_are_drawn_without_allocating()
    {
        var settings = new ParticleSettings
        {
            Sprites = [Stage.Plain(SKColors.Red)],
            Colors = [Color.White, new Color(1, 0.8f, 0.2f)],
            Rate = 120,
            Lifetime = 0.5f,
            Speed = 10,
            Scale = (0.5f, 3),
            Spin = (-90, 90),
        };
        _stage.World(new ParticleSystem { Settings = settings, PlayOnEnable = true });

        // Long enough for the first particles to die, so that the list of living ones has stopped growing.
        for (var i = 0; i < 60; i++)
            Frame();

        var before = ThreadAllocations.Start();
        // Particles go on being born and dying in these frames, so a count of zero also covers
        // replacing them, not just drawing a fixed set.
        for (var i = 0; i < 30; i++)
            Frame();
        Assert.Equal(0, ThreadAllocations.Since(before));

        void Frame()
        {
            _stage.Loop.Step();
            _stage.Draw();
        }
    }

    // A particle's tint is laid on its picture once, for every particle and frame, before the picture is turned and stretched.
    [Fact]
    public void A_tinted_particle_shows_its_picture_multiplied_by_its_tint()
    {
        var particle = _stage.World(new FullSizeTurn { Sprite = Stripes(), Size = (150, 150) });
        particle.Transform.LocalRotation = 30;
        var plain = _stage.Snapshot();
        particle.Color = new Color(0.5f, 1, 0.25f);
        var tinted = _stage.Snapshot();
        // The stripes hold only red and blue, so green is expected to be 0. The black around them
        // stays black under any tint, which lets every pixel of the frame be compared. Full red
        // becomes 127 and full blue 63.
        Assert.All(plain.Zip(tinted), pair =>
            Assert.True(Close(new SKColor((byte)(pair.First.Red * 0.5f), 0, (byte)(pair.First.Blue * 0.25f)), pair.Second), $"{pair}"));
    }

    /// <summary>
    /// Allows 2 of 255 in each colour channel for rounding, and does not look at alpha.
    /// </summary>
    private static bool Close(SKColor expected, SKColor actual) =>
        Math.Abs(expected.Red - actual.Red) <= 2 && Math.Abs(expected.Green - actual.Green) <= 2 && Math.Abs(expected.Blue - actual.Blue) <= 2;

    // Half a pixel off the grid: a copy is laid on whole pixels, a sprite stretched as it is is not.
    /// <summary>The stage's camera drawn as a GPU would draw it, with no copies kept.</summary>
    private SKColor[] Plainly()
    {
        using var texture = Frame.Render(_stage.Camera, Stage.Side, Stage.Side);
        using var bitmap = SKBitmap.FromImage(texture.Image);
        return bitmap.Pixels;
    }

    /// <summary>
    /// The mean over all pixels and the three colour channels, from 0 to 255, without alpha. If
    /// half of the pixels were off by 24 in red alone, that would be 12 / 3 = 4, just too much for
    /// the callers, which ask for less than 4.
    /// </summary>
    private static double MeanDifference(SKColor[] a, SKColor[] b) =>
        a.Zip(b, (x, y) => Math.Abs(x.Red - y.Red) + Math.Abs(x.Green - y.Green) + Math.Abs(x.Blue - y.Blue)).Average() / 3;

    /// <summary>
    /// Stripes one pixel wide, red on even columns and blue on odd ones, make any shift or
    /// resampling visible. Each call gives a new picture, which callers rely on when they need a
    /// sprite that has no copy yet.
    /// </summary>
    private static Sprite Stripes() => Stage.Picture(canvas =>
    {
        canvas.Clear(SKColors.Blue);
        for (var x = 0; x < 20; x += 2)
            canvas.DrawRect(x, 0, 1, 20, new SKPaint { Color = SKColors.Red });
    });

    /// <summary>A sprite drawn as one that changes in every frame is: stretched under its turn at full size, with no copy.</summary>
    private sealed class FullSizeTurn : Renderer
    {
        public required Sprite Sprite { get; init; }

        public Vec2 Size { get; set; }

        /// <summary>
        /// The rectangle is centred on the object's origin, so the sprite turns about its middle.
        /// The fleeting flag is what keeps the painter from making a copy, and so gives the other
        /// tests their reference.
        /// </summary>
        protected internal override void Draw(Painter painter) =>
            painter.DrawSprite(Sprite, new Rect(-Size / 2, Size), Color, isFleeting: true);
    }
}
