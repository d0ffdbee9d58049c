using System.Collections.ObjectModel;

namespace Vosk.Utils.Logger.Extended;

/// <summary>The keys that accompany a crash-report entry: plain values, and getters that may only run on the main thread.</summary>
public readonly record struct ExtendedInfo(
    IReadOnlyDictionary<string, string> IndependentKeyValues, IReadOnlyDictionary<string, Func<string>> MainThreadKeyValues)
{
    public static ExtendedInfo Empty => new(ReadOnlyDictionary<string, string>.Empty, ReadOnlyDictionary<string, Func<string>>.Empty);

    /// <summary>A copy with the values of this moment. A getter that fails, or repeats a key, is reported and skipped.</summary>
    public static ExtendedInfo ApplyMainThreadKeys(ExtendedInfo info)
    {
        var values = new Dictionary<string, string>(info.IndependentKeyValues);
        foreach (var (key, getter) in info.MainThreadKeyValues)
        {
            try
            {
                values.Add(key, getter());
            }
            catch (Exception e)
            {
                Diagnostics.Error(e.ToString());
            }
        }
        return Empty with { IndependentKeyValues = values };
    }
}
