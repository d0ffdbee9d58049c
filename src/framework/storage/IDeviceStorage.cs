namespace Vosk.Storage;

/// <summary>Small settings that survive a restart but do not belong in a save. An absent key reads as the default.</summary>
public interface IDeviceStorage
{
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool GetBool(string key, bool defaultValue = false);

    void SetBool(string key, bool value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();
}
