namespace Tarvik.Engine;

/// <summary>A tree of groups under "Master", whose volumes can be set in decibels through named parameters.</summary>
public sealed class AudioMixer : Asset
{
    private readonly List<AudioMixerGroup> _groups = [];
    private readonly Dictionary<string, AudioMixerGroup> _parameters = [];

    public AudioMixer(string? masterVolumeParameter = null) =>
        Master = Add(new AudioMixerGroup(this, null, "Master"), masterVolumeParameter);

    public AudioMixerGroup Master { get; }

    /// <summary>Adds a group under <paramref name="parent"/>, or under the master.</summary>
    public AudioMixerGroup AddGroup(string name, string? volumeParameter = null, AudioMixerGroup? parent = null) =>
        Add(new AudioMixerGroup(this, parent ?? Master, name), volumeParameter);

    /// <summary>The group with a path such as "Master/Music".</summary>
    public AudioMixerGroup? FindGroup(string path) => _groups.Find(group => group.Path == path);

    /// <summary>False when there is no such parameter.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        var group = _parameters.GetValueOrDefault(parameter);
        group?.Decibels = decibels;
        return group is not null;
    }

    public float? GetFloat(string parameter) => _parameters.GetValueOrDefault(parameter)?.Decibels;

    private AudioMixerGroup Add(AudioMixerGroup group, string? volumeParameter)
    {
        _groups.Add(group);
        if (volumeParameter is not null)
            _parameters.Add(volumeParameter, group);

        return group;
    }
}

/// <summary>One fader of a mixer. Its volume also applies to the groups under it.</summary>
public sealed class AudioMixerGroup : Asset
{
    public const float MuteDecibels = -80;

    private readonly AudioMixerGroup? _parent;

    internal AudioMixerGroup(AudioMixer mixer, AudioMixerGroup? parent, string name) => (Mixer, _parent, Name) = (mixer, parent, name);

    public AudioMixer Mixer { get; }

    public string Path => _parent is null ? Name : $"{_parent.Path}/{Name}";

    public float Decibels { get; set; }

    internal float Gain => (Decibels <= MuteDecibels ? 0 : MathF.Pow(10, Decibels / 20)) * (_parent?.Gain ?? 1);
}
