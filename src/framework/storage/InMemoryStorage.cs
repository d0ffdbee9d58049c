namespace Vosk.Storage;

/// <summary>Storage for runs without persistence. A key read as another kind than it was set gives the default.</summary>
public sealed class InMemoryStorage : IDeviceStorage
{
    private readonly Dictionary<string, object> _values = [];

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetString(string key, string value) => _values[key] = value;

    public bool GetBool(string key, bool defaultValue = false) => Get(key, defaultValue);

    public void SetBool(string key, bool value) => _values[key] = value;

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public void SetFloat(string key, float value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    private T Get<T>(string key, T defaultValue) => _values.GetValueOrDefault(key) is T value ? value : defaultValue;
}
