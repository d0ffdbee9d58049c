namespace Vosk.Storage;

/// <summary>Storage in the engine's preferences. Every change is written to disk at once, so it outlives a killed process.</summary>
public sealed class PreferencesStorage : IDeviceStorage
{
    public string GetString(string key, string defaultValue = "") => Preferences.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        Preferences.SetString(key, value);
        Preferences.Save();
    }

    public bool GetBool(string key, bool defaultValue = false) => Preferences.GetInt(key, defaultValue ? 1 : 0) != 0;

    public void SetBool(string key, bool value)
    {
        Preferences.SetInt(key, value ? 1 : 0);
        Preferences.Save();
    }

    public float GetFloat(string key, float defaultValue = 0f) => Preferences.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value)
    {
        Preferences.SetFloat(key, value);
        Preferences.Save();
    }

    public bool HasKey(string key) => Preferences.HasKey(key);

    public void DeleteKey(string key)
    {
        Preferences.DeleteKey(key);
        Preferences.Save();
    }

    public void DeleteAll()
    {
        Preferences.DeleteAll();
        Preferences.Save();
    }
}
