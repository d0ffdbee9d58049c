namespace Vosk.Storage;

/// <summary>Storage for runs without persistence. A key read as another kind than it was set gives the default.</summary>
public sealed class InMemoryStorage : IDeviceStorage
{
    private readonly Dictionary<string, Unit> _units = [];

    public string GetString(string key, string defaultValue = "") =>
        _units.TryGetValue(key, out var unit) ? unit.AsString(defaultValue) : defaultValue;

    public void SetString(string key, string value) => _units[key] = new(value);

    public bool GetBool(string key, bool defaultValue = false) =>
        _units.TryGetValue(key, out var unit) ? unit.AsBool(defaultValue) : defaultValue;

    public void SetBool(string key, bool value) => _units[key] = new(value);

    public float GetFloat(string key, float defaultValue = 0f) =>
        _units.TryGetValue(key, out var unit) ? unit.AsFloat(defaultValue) : defaultValue;

    public void SetFloat(string key, float value) => _units[key] = new(value);

    public bool HasKey(string key) => _units.ContainsKey(key);

    public void DeleteKey(string key) => _units.Remove(key);

    public void DeleteAll() => _units.Clear();

    /// <summary>One stored value and its kind.</summary>
    private readonly struct Unit
    {
        private readonly Kind _type;
        private readonly object _value;

        public Unit(string value) => (_type, _value) = (Kind.String, value);

        public Unit(bool value) => (_type, _value) = (Kind.Bool, value);

        public Unit(float value) => (_type, _value) = (Kind.Float, value);

        private enum Kind
        {
            String,
            Bool,
            Float,
        }

        public string AsString(string defaultValue) => _type == Kind.String ? (string)_value : defaultValue;

        public bool AsBool(bool defaultValue) => _type == Kind.Bool ? (bool)_value : defaultValue;

        public float AsFloat(float defaultValue) => _type == Kind.Float ? (float)_value : defaultValue;
    }
}
