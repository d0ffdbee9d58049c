using SkiaSharp;

namespace Tarvik.Engine.Tests;

/// <summary>The copies of a figure that is not shown yet, made before it first walks in.</summary>
public sealed class RehearsalTests : IDisposable
{
    private readonly Stage _stage = new();

    public void Dispose()
    {
        Rehearsal.Clear();
        Painter.MakesCopiesAside = false;
        _stage.Dispose();
    }

    // A guest waits in a pool, a template that is never drawn, until it walks in at a counter that is smaller than the template, and
    // facing either way. Rehearsed, it shows its walk and then its thanks from copies from its very first frame on, asking for none;
    // without it, its first frame is drawn from its whole pictures. So does a figure that plays faster, as a check mark does, its
    // thanks a frame's step of its own apart.
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 1.5f)]
    [InlineData(false, false, 1)]
    public void A_rehearsed_figure_asks_for_no_copies_when_it_is_first_shown(bool rehearsed, bool facesLeft, float speed)
    {
        Painter.MakesCopiesAside = true;
        var guest = new SceneObject("Guest").With(new SceneObject("Figure").With(new SkeletonAnimation
        {
            Data = new SkeletonData
            {
                Layers = [new("arm", Part()), new("body", Part())],
                Animations =
                [
                    new Clip("walk", 1).Rotate("arm", (0, -20), (0.5f, 20), (1, -20)),
                    new Clip("thanks", 0.5f).Rotate("arm", (0, 0), (0.5f, 60)).Stretch("body", (0, 1, 1), (0.5f, 1.3f, 0.8f)),
                ],
            },
            StartAnimation = "walk",
            StartLooped = true,
        }));
        var counter = SceneObject.Create("Counter");
        counter.Transform.LocalScale = new Vec3(0.7f, 0.7f, 1);
        if (rehearsed)
        {
            Rehearsal.Add(guest, counter.Transform, [("walk", true), ("thanks", false)], mirrored: true, speed);
            for (var frame = 0; frame < 100 && Rehearsal.IsBusy; frame++)
            {
                _stage.Draw();
                PictureCache.WaitForWorkers();
            }
            Assert.False(Rehearsal.IsBusy);
        }

        var figure = guest.Clone(counter.Transform).Transform.ChildList[0].SceneObject;
        figure.Transform.LocalScale = new Vec3(facesLeft ? -1 : 1, 1, 1);
        figure.Get<SkeletonAnimation>()!.TimeScale = speed;
        FrameProfile.IsOn = true;
        try
        {
            var (asked, stretched) = (0, 0);
            for (var frame = 0; frame < 80; frame++)
            {
                if (frame == 40)
                    figure.Get<SkeletonAnimation>()!.AnimationState!.SetAnimation(0, "thanks", loop: false);
                FrameProfile.BeginFrame();
                _stage.Loop.Step();
                _stage.Draw();
                asked += FrameProfile.CountOf(FrameWork.CopyAsked);
                stretched += FrameProfile.CountOf(FrameWork.StretchedWhole);
                PictureCache.WaitForWorkers();
                if (!rehearsed)
                    break;
            }

            Assert.Equal(rehearsed, stretched == 0);
            Assert.Equal(rehearsed, asked == 0);
        }
        finally
        {
            FrameProfile.IsOn = false;
        }
    }

    // The copies of a guest who comes in late in a level are still there when it does: they last until they are first drawn.
    [Fact]
    public void A_rehearsed_copy_outlasts_the_life_of_a_copy_that_is_not_drawn()
    {
        Painter.MakesCopiesAside = true;
        var guest = new SceneObject("Guest").With(new SkeletonAnimation
        {
            Data = new SkeletonData { Layers = [new("arm", Part())], Animations = [new Clip("wait", 0.1f).Rotate("arm", (0, 30), (0.1f, 30))] },
        });
        var counter = SceneObject.Create("Counter");
        Rehearsal.Add(guest, counter.Transform, [("wait", true)], mirrored: false);
        _stage.Draw();
        PictureCache.WaitForWorkers();
        for (var frame = 0; frame < 4000; frame++)
            PictureCache.EndFrame();

        guest.Clone(counter.Transform).Get<SkeletonAnimation>()!.AnimationState!.SetAnimation(0, "wait", loop: true);
        FrameProfile.IsOn = true;
        try
        {
            FrameProfile.BeginFrame();
            _stage.Loop.Step();
            _stage.Draw();
            Assert.Equal(0, FrameProfile.CountOf(FrameWork.StretchedWhole));
        }
        finally
        {
            FrameProfile.IsOn = false;
        }
    }

    // A bubble waits hidden with a dish in it until it pops up: it grows from nothing past its size, settles, and bursts larger as
    // it fades. Its pictures rehearsed, every frame of that draws them from copies, from the steps of their size as they grow and
    // from their own once they rest, sliced or not, and asks for none; without, they are stretched whole and copies are asked.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rehearsed_pictures_pop_up_and_burst_from_copies_asking_for_none(bool rehearsed)
    {
        Painter.MakesCopiesAside = true;
        var bubble = _stage.Ui(new Image { Sprite = Stage.Picture(canvas => canvas.Clear(SKColors.White), new Insets(20, 20, 20, 20)) }, (160, 120));
        _stage.Ui(new Image { Sprite = Part(), Color = new Color(1, 0.5f, 0.5f, 1) }, (90, 70), parent: bubble, at: (0, 10));
        var root = bubble.SceneObject;
        root.SetActive(false);
        if (rehearsed)
        {
            Rehearsal.AddPictures(root, largest: 1.5f);
            for (var frame = 0; frame < 100 && Rehearsal.IsBusy; frame++)
            {
                _stage.Draw();
                PictureCache.WaitForWorkers();
            }
            Assert.False(Rehearsal.IsBusy);
        }

        root.SetActive(true);
        FrameProfile.IsOn = true;
        try
        {
            var (asked, stretched) = (new List<string>(), new List<string>());
            float[] scales = [0.4f, 0.55f, 0.7f, 0.85f, 1, 1.08f, 1.12f, 1.05f, 0.97f, 1, 1, 1, 1.1f, 1.25f, 1.4f, 1.5f];
            foreach (var scale in scales)
            {
                root.Transform.LocalScale = new Vec3(scale, scale, 1);
                FrameProfile.BeginFrame();
                _stage.Loop.Step();
                _stage.Draw();
                foreach (var (work, _, why) in FrameProfile.Named)
                {
                    if (work == FrameWork.CopyAsked)
                        asked.Add($"{scale}: {why}");
                    else if (work == FrameWork.StretchedWhole)
                        stretched.Add($"{scale}: {why}");
                }
                PictureCache.WaitForWorkers();
            }

            Assert.True(rehearsed == (stretched.Count == 0), string.Join(", ", stretched));
            Assert.True(rehearsed == (asked.Count == 0), string.Join(", ", asked));
        }
        finally
        {
            FrameProfile.IsOn = false;
        }
    }

    // Thanks pop up from nothing in the first pose of their first clip before they play: rehearsed as popping up, that pose is drawn
    // from the copies of the steps of its size as it grows, where those were otherwise asked for as it grew.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_figure_rehearsed_as_popping_up_grows_from_copies(bool popsUp)
    {
        Painter.MakesCopiesAside = true;
        var thanks = new SceneObject("Thanks").With(new SkeletonAnimation
        {
            Data = new SkeletonData
            {
                Layers = [new("thumb", Stage.Plain(SKColors.Blue))],
                Animations = [new Clip("1", 1).Scale("thumb", (0, 1), (0.5f, 1.2f), (1, 1))],
            },
        });
        var place = SceneObject.Create("Place");
        Rehearsal.Add(thanks, place.Transform, [("1", false)], mirrored: false, popsUp: popsUp);
        for (var frame = 0; frame < 100 && Rehearsal.IsBusy; frame++)
        {
            _stage.Draw();
            PictureCache.WaitForWorkers();
        }

        var shown = thanks.Clone(place.Transform);
        var figure = shown.Get<SkeletonAnimation>()!;
        figure.AnimationState!.SetAnimation(0, "1", loop: false);
        figure.TimeScale = 0;
        FrameProfile.IsOn = true;
        try
        {
            var asked = 0;
            foreach (var scale in new[] { 0.3f, 0.45f, 0.6f, 0.75f, 0.9f, 0.95f, 1 })
            {
                shown.Transform.LocalScale = new Vec3(scale, scale, 1);
                FrameProfile.BeginFrame();
                _stage.Loop.Step();
                _stage.Draw();
                asked += FrameProfile.CountOf(FrameWork.CopyAsked);
                PictureCache.WaitForWorkers();
            }
            Assert.Equal(popsUp, asked == 0);
        }
        finally
        {
            FrameProfile.IsOn = false;
        }
    }

    /// <summary>Mostly margin, as the parts of a figure are, which share the figure's frame.</summary>
    private static Sprite Part() => Stage.Picture(canvas =>
    {
        for (var x = 4; x < 12; x += 2)
            canvas.DrawRect(x, 6, 1, 8, new SKPaint { Color = SKColors.Red });
    });
}
