/*
 * Holds a test's storage, logger and enum settings in static properties and registers itself as
 * the project context. As the state is static, one context at a time is in force, and disposing it
 * clears the values for whoever reads them next.
 */
using Vosk.Context;
using Vosk.Storage;
using Vosk.Utils.Logger.Extended;

namespace Tarvik.Framework.Tests;

/// <summary>Registers a project context for one test, and an empty one after it.</summary>
internal sealed class TestContext : IProjectContext, IDisposable
{
    public TestContext(IDeviceStorage? storage = null, IExtendedLogger? logger = null, EnumSettings? enumSettings = null) =>
        Register(storage ?? new InMemoryStorage(), logger, enumSettings);

    public static VersionInfo Version { get; } = new(2, 14, 0, 3);

    public static Type LogTags => typeof(BraskoLogTag);

    public static IExtendedLogger? Logger { get; private set; }

    public static EnumSettings? EnumSettings { get; private set; }

    public static IDeviceStorage? DeviceStorage { get; private set; }

    public void Dispose() => Register(null, null, null);

    private static void Register(IDeviceStorage? storage, IExtendedLogger? logger, EnumSettings? enumSettings)
    {
        (DeviceStorage, Logger, EnumSettings) = (storage, logger, enumSettings);
        // Comes after the assignment, so a reader triggered by the registration already finds the
        // new values.
        ProjectContextResolver.Register<TestContext>();
    }
}
