namespace Tarvik.Desktop;

/// <summary>
/// "--scene WindowCheck": one button in the lower right corner that reports its clicks. It tries a machine's window, input and sound
/// without the game, and is what .ci/window-test drives.
/// </summary>
internal sealed class WindowCheck : Behaviour
{
    public required Button Button;
    public required AudioSource Sound;

    protected override void OnWake() => Button.Clicked += () =>
    {
        Sound.Play();
        Console.WriteLine($"clicked at {Screen.Width}x{Screen.Height}");
    };

    protected override void OnStart() => Console.WriteLine("ready");

    protected override void OnQuit() => Console.WriteLine("quit");

    [SceneLayout(nameof(WindowCheck))]
    private static SceneObject Layout() =>
        SceneObject.Ui("Canvas").With(
            new Canvas(),
            SceneObject.Ui("Backdrop", RectTransform.Stretched()).With(new Image { Color = Color.Hex(0xFFD596) }),
            SceneObject.Ui("Button", new RectTransform { AnchorMin = (1, 0), AnchorMax = (1, 0), Pivot = (1, 0), SizeDelta = (200, 110) })
                .With(new Image { Sprite = Art.Sprite("kit/button_green"), BorderScale = 0.5f })
                .With(new Button(), out var button)
                .With(new AudioSource { Clip = Art.Sound("sound_common/Bell") }, out var sound)
                .With(new WindowCheck { Button = button, Sound = sound }));
}
