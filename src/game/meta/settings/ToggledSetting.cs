using Brasko.Features.Localization;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>A named switch of the settings window.</summary>
public sealed class ToggledSetting : GameComponent
{
    [ExpectNotNull] public required GameObjectToggleSwitch Toggle;
    [ExpectNotNull] public required LocaleTextDynamic SettingNameText;
    [ExpectNotNullOrEmptyString] public required string SettingNameId;

    private Action? _refresh;

    public void Init(Func<bool> toggleState, Action<bool> onToggleSwitched)
    {
        DeInit();
        _refresh = () => Toggle.Init(toggleState(), onToggleSwitched);
        _refresh();
        SettingNameText.SetText(SettingNameId);
        EventManager.Subscribe<AppFocusChanged>(this, OnFocusChanged);
    }

    public void DeInit() => EventManager.Unsubscribe<AppFocusChanged>(OnFocusChanged);

    // The player may have changed a permission in the system's own settings meanwhile.
    private void OnFocusChanged(AppFocusChanged e)
    {
        if (e.Focus)
            _refresh?.Invoke();
    }
}
