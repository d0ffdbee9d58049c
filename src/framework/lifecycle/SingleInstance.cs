namespace Vosk.Utils;

/// <summary>A plain object of which there is one, made on first use and kept for the whole process.</summary>
public abstract class SingleInstance<T> where T : class, new()
{
    private static T? _instance;

    public static T Instance => _instance ??= new T();

    /// <summary>Puts a new instance in place of the one there is, which is simply let go.</summary>
    public static void RecreateInstance() => _instance = new T();
}
