/*
 * Declares the messages for app-wide changes: focus, pause, connection, settings, configuration,
 * tests, login and tutorials. They hold data and no logic, and the type itself tells them apart,
 * since several carry the same single bool or string.
 */
namespace Brasko.Events;

public readonly record struct AppFocusChanged(bool Focus);

public readonly record struct OnPauseChanged(bool IsPaused);

public readonly record struct InternetConnectionStatusChanged(bool InternetAvailable);

public readonly record struct SettingsMusicChanged(bool MusicEnabled);

public readonly record struct SettingsSoundChanged(bool SoundEnabled);

public readonly record struct SettingsVibrationChanged(bool Enabled);

public readonly record struct ConfigVersionUpdated(string NewVersion);

public readonly record struct UserCountryCodeUpdated(string UserCountryCode);

/// <summary>
/// The three strings share one type, so swapped positional arguments still compile; keep this order
/// in step with AbTestRemoved.
/// </summary>
public readonly record struct AbTestStarted(string TestName, string TestGroup, string Reason);

public readonly record struct AbTestRemoved(string TestName, string TestGroup, string Reason);

/// <summary>The attribution campaign has chosen another variant of the configuration.</summary>
public readonly record struct AbTestChangedVariant(string? Variant);

/// <summary>
/// Three bools stand side by side, so named arguments keep a call from mixing them up.
/// </summary>
public readonly record struct LoginLoggedIn(bool Success, bool Authorized, bool IsPlayerRequest, string AuthType);

public readonly record struct LoginLoggedOut(bool Authorized, string AuthType);

public readonly record struct TutorialStart(string TutorialName);

public readonly record struct TutorialComplete(string TutorialName);

public readonly record struct TutorialsStateChanged(bool Enabled);
