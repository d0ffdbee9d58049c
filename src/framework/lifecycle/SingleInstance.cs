namespace Vosk.Utils;

/// <summary>A plain object of which there is one, made on first use and kept for the whole process.</summary>
public abstract class SingleInstance<T> where T : class, new()
{
    public static T Instance => field ??= new T();
}
