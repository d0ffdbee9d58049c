using System.Runtime.CompilerServices;
using Brasko.Utils.CamUtils;

namespace Tarvik.Layouts;

public static partial class Kit
{
    /// <summary>What is always on screen, in world units and in those of a scene's canvas. A wide screen shows more.</summary>
    public static readonly Vec2 PlaySize = (1872, 3326);

    /// <summary>The scene's main camera, which windows blur.</summary>
    public static SceneObject SceneCamera(out Camera camera, Color? background = null) =>
        new SceneObject("Camera")
            .With(new Camera
            {
                IsMain = true,
                Size = PlaySize.Y / 2,
                CullingMask = Layers.Default,
                Background = background ?? Palette.Shade,
            })
            .With(new ScreenBlur { Enabled = false }, new ScreenBlurController())
            .With(new DefaultCamera(), new AspectUtility { MaxAspectRatio = AspectUtility.WidestView, FireEvent = true })
            .Ref(out camera);

    /// <summary>The canvas of a scene's on-screen elements, below the windows. Its parts lie in the <see cref="PlayArea"/>.</summary>
    public static SceneObject HudCanvas(params IEnumerable<EngineObject> parts)
    {
        var area = PlayArea(parts);
        return Canvas("UICanvas", null, area).Sorted(0, "UI").With(new UICanvas { UIElementsParent = area.RectTransform });
    }

    /// <summary>A canvas over a camera's whole view, in world units. Without a camera it lies above everything.</summary>
    public static SceneObject Canvas(string name, Camera? camera, params IEnumerable<EngineObject> parts) =>
        SceneObject.Ui(name)
            .With(new Canvas { Mode = CanvasMode.Camera, WorldCamera = camera })
            .With(new CanvasScaler { ReferenceResolution = PlaySize, Match = 1 })
            .With(parts);

    /// <summary>The middle of a scene's canvas, to pin things to that must not drift apart on a wide screen.</summary>
    public static SceneObject PlayArea(params IEnumerable<EngineObject> parts) => Box("PlayArea", PlaySize, parts);

    /// <summary>A point in the world.</summary>
    public static SceneObject Node(string name, params IEnumerable<EngineObject> parts) => new SceneObject(name).With(parts);

    /// <summary>A picture in the world.</summary>
    public static SceneObject Prop(string sprite, int order = 0) => Prop(Sprite(sprite), order);

    /// <inheritdoc cref="Prop(string, int)"/>
    public static SceneObject Prop(Sprite sprite, int order = 0) =>
        Node(sprite.Name, new SpriteRenderer { Sprite = sprite, SortingOrder = order }, new SpriteRendererWrapper());

    /// <summary>A skeleton in the world.</summary>
    /// <param name="loop">An animation to play from the beginning.</param>
    public static SceneObject WorldSkeleton(SkeletonData data, out SkeletonAnimationWrapper wrapper, string? loop = null,
        [CallerArgumentExpression(nameof(wrapper))] string variable = "") =>
        Node(NameOf(variable), new SkeletonAnimation { Data = data, StartAnimation = loop, StartLooped = true }).With(new(), out wrapper);

    /// <summary>A skeleton on a canvas.</summary>
    /// <param name="loop">An animation to play from the beginning.</param>
    public static SceneObject Skeleton(SkeletonData data, out SkeletonGraphicsWrapper wrapper, string? loop = null,
        [CallerArgumentExpression(nameof(wrapper))] string variable = "") =>
        Box(NameOf(variable), Vec2.Zero, new SkeletonGraphic { Data = data, StartAnimation = loop, StartLooped = true })
            .With(new(), out wrapper);

    /// <summary>Particles on a canvas; see <see cref="Effects"/>.</summary>
    /// <param name="play">Whether they start by themselves whenever the object is shown.</param>
    public static SceneObject Particles(ParticleSettings effect, bool play = true) =>
        Box(effect.Name, Vec2.Zero, new UiParticles { Settings = effect, PlayOnEnable = play });

    /// <summary>Particles in the world; see <see cref="Effects"/>.</summary>
    /// <param name="play">Whether they start by themselves whenever the object is shown.</param>
    public static SceneObject WorldParticles(ParticleSettings effect, bool play = true, int order = 0) =>
        Node(effect.Name, new ParticleSystem { Settings = effect, PlayOnEnable = play, SortingOrder = order });

    /// <summary>Slowly turning golden rays, to put behind a prize.</summary>
    public static SceneObject Rays(float size, float alpha = 0.8f) =>
        Skeleton(Effects.Rays(), out _, "turn", "Rays").Tinted(Palette.Gold, alpha).Scaled(size / Sprite("rays").Width);
}
