/*
 * Builds the opening scene: the title canvas, the sound system, the attribution object and the
 * starter that launches the game. Build creates them in an order that lets later nodes use earlier
 * ones: the camera goes to the canvas, and the store holder and attribution go to the starter. The
 * starter is hidden at first, and a separate StarterWaker node holds the reference to it.
 */
using Brasko.Common.UI;
using Brasko.Starter.EntryPoint;
using Brasko.Utils.Sound;
using Vosk.Appsflyer;

namespace Tarvik.Layouts;

/// <summary>The first scene: the title, and the objects that stay for as long as the game runs.</summary>
internal static class EntryPointScene
{
    /// <summary>
    /// Given to the mixer group and again to AudioSettings, which addresses the volume by this
    /// name, so both must use the constant.
    /// </summary>
    private const string MusicVolume = "MusicVolume";
    private const string SoundVolume = "SoundVolume";

    [SceneLayout(GameBoot.FirstScene)]
    private static SceneObject[] Build() =>
    [
        Kit.SceneCamera(out var camera, Palette.Sky),
        Kit.Canvas("TitleCanvas", camera,
                TitleArt.Title(out var rays), Kit.Group("WSAHolder").Ref(out SceneObject storeExtras), LoadFailureLayout.Notice())
            .With(new StartScreen
            {
                Camera = camera,
                Layers = [new() { Transform = rays.Transform, Size = TitleArt.RaysSize, Speed = 120 }],
            }),
        Sound(),
        Kit.Node("Attribution").With(new AppsflyerWrapper(), out var attribution),
        Kit.Node("Starter", new EntryPointStarter { WSAHolder = storeExtras, AppsFlyerWrapper = attribution }, TitleSettings.Canvas(camera))
            .Hidden().Ref(out SceneObject starter),
        Kit.Node("StarterWaker", new StarterAfterTitle { Starter = starter }),
    ];

    /// <summary>
    /// Atmosphere and default sounds share the Sound group, so one volume governs both, while music
    /// has its own.
    /// </summary>
    private static SceneObject Sound()
    {
        // SoundManager must get this same mixer, since the groups that the sources play through
        // belong to it.
        var mixer = new AudioMixer();
        var (music, sound) = (mixer.AddGroup("Music", MusicVolume), mixer.AddGroup("Sound", SoundVolume));
        return Kit.Node("SoundManager",
            Kit.Node("Music", new AudioSource { Output = music }).With(new AudioSourceWrapper(), out var musicSource),
            Kit.Node("Atmosphere", new AudioSource { Output = sound }).With(new AtmosphereAudioSourceWrapper(), out var atmosphere),
            Kit.Node("Default").With(new AudioSource { Output = sound }, out var defaultSource),
            new SoundManager
            {
                AudioMixer = mixer,
                MusicAudioSource = musicSource,
                AtmosphereAudioSource = atmosphere,
                DefaultSoundAudioSource = defaultSource,
            },
            new AudioSettings
            {
                MusicMixerGroup = music,
                MusicVolumeParameter = MusicVolume,
                SoundMixerGroup = sound,
                SoundVolumeParameter = SoundVolume,
            });
    }
}
