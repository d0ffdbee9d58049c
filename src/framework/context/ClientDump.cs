namespace Vosk.Core.Reporting;

/// <summary>A report on one client: its build, its device, and any documents and stored keys worth sending along.</summary>
public sealed class ClientDump
{
    public CommonDumpInfo Common { get; set; } = new();
    public DeviceInfo DeviceInfo { get; set; } = new();
    public Dictionary<string, string> Docs { get; set; } = [];
    public Dictionary<string, string> Keys { get; set; } = [];
}

public sealed class CommonDumpInfo
{
    public string? Version { get; set; }
    public string? Platform { get; set; }
    public string? BuildType { get; set; }
}

public sealed class DeviceInfo
{
    public string? OsVersion { get; set; }
    public string? DeviceModel { get; set; }
    public string? AvailableMemory { get; set; }
}
