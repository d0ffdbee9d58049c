/*
 * Picks a sprite by language each time the object is enabled, and again on every language change
 * while it stays enabled.
 */
using Brasko.Features.Localization.Events;

namespace Brasko.Features.Localization;

/// <summary>Shows the picture for the player's language, or the first one when that language has none.</summary>
public sealed class LocaleBasedSprite : Behaviour
{
    [ExpectNotNullOrEmptyCollection] public required List<Pair> Sprites;
    [ExpectNotNull] public required Image Image;

    protected override void OnEnable()
    {
        EventManager.Subscribe<SettingsLanguageChanged>(this, OnLanguageChanged);
        // Catches up with a language change that came while the object was disabled and
        // unsubscribed.
        Apply(GameState.Instance.LocaleController.CurrentLocale);
    }

    protected override void OnDisable() => EventManager.Unsubscribe<SettingsLanguageChanged>(OnLanguageChanged);

    private void OnLanguageChanged(SettingsLanguageChanged e) => Apply(e.Language);

    private void Apply(SystemLanguage language)
    {
        // The first matching pair wins; a missing pair or a null sprite in it falls back to the
        // first entry, so the list must not be empty.
        Image.Sprite = Sprites.Find(pair => pair.Language == language)?.Sprite ?? Sprites[0].Sprite;
        Image.SetNativeSize();
    }

    public sealed record Pair(SystemLanguage Language, Sprite Sprite);
}
