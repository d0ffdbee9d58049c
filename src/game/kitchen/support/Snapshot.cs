namespace Brasko.Kitchen;

/// <summary>Renders the camera on its object into a sprite. The camera draws nothing at other times.</summary>
public abstract class Snapshot : Behaviour
{
    /// <summary>The latest picture of any snapshot. The next one frees it.</summary>
    public static Sprite? CurrentSprite { get; private set; }

    protected abstract int PreviewWidth { get; }

    protected abstract int PreviewHeight { get; }

    /// <summary>Frees a picture's pixels.</summary>
    public static void DestroyLeak(Sprite? sprite) => sprite?.Texture.Dispose();

    /// <summary>Frees the latest picture.</summary>
    public static void DestroyLeak()
    {
        DestroyLeak(CurrentSprite);
        CurrentSprite = null;
    }

    public static void Clear() => DestroyLeak();

    public Sprite TakeScreenshot()
    {
        var camera = Require<Camera>();
        DestroyLeak();
        SceneObject.SetActive(true);
        camera.Enabled = true;
        CurrentSprite = new Sprite(camera.Render(PreviewWidth, PreviewHeight));
        camera.Enabled = false;
        SceneObject.SetActive(false);
        return CurrentSprite;
    }

    protected override void OnWake() => Require<Camera>().Enabled = false;
}

/// <summary>Pictures the backdrop at the moment a level is started from the hub.</summary>
public sealed class KitchenBackSnapshot : Snapshot
{
    protected override int PreviewWidth => 1663;

    protected override int PreviewHeight => 768;

    protected override void OnWake()
    {
        base.OnWake();
        this.Listen<Events.KitchenBackSnapshot>(_ =>
        {
            EventManager.Fire(new BeforeSnapshot());
            TakeScreenshot();
        });
    }
}
