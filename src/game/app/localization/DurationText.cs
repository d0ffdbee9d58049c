using Brasko.Features.Localization.Events;

namespace Brasko.Utils;

/// <summary>
/// A duration that a component writes once into a text, as a reward's, and that it writes again when the player changes the language:
/// its units are words of the language, which a text set by code does not follow by itself.
/// </summary>
/// <param name="owner">The component whose text it is; it releases this when it is destroyed.</param>
public sealed class DurationText(Behaviour owner, Text text)
{
    private TimeDelta? _duration;
    private bool _isFollowing;

    /// <summary>Shows the duration in two fields down to seconds, as a reward's time is shown everywhere.</summary>
    public void Show(TimeDelta duration)
    {
        _duration = duration;
        Write();
        if (_isFollowing)
            return;

        _isFollowing = true;
        EventManager.Subscribe<SettingsLanguageChanged>(owner, OnLanguageChanged);
    }

    /// <summary>The text shows something else now, and is left alone at a change of language.</summary>
    public void Forget() => _duration = null;

    public void Release()
    {
        if (_isFollowing)
            EventManager.Unsubscribe<SettingsLanguageChanged>(OnLanguageChanged);
        (_isFollowing, _duration) = (false, null);
    }

    private void OnLanguageChanged(SettingsLanguageChanged e)
    {
        if (_duration is not null)
            Write();
    }

    private void Write() => text.Value = _duration!.Value.GetTimeString(2, TimePrecision.Seconds);
}
