/*
 * Records each support call as a line of text; for the two screens it lists the config's keys but
 * leaves out their values.
 */
namespace Tarvik.Platform.Support;

/// <summary>Shows nothing.</summary>
public sealed class LocalSupportDesk() : RecordingStandIn("Support"), ISupportDesk
{
    /// <summary>
    /// Neither the arguments nor the config's keys are noted here.
    /// </summary>
    public void Install(string appId, string domainName, IReadOnlyDictionary<string, object> config) => Record("install");

    public void ShowFaqs(IReadOnlyDictionary<string, object> config) => Record($"show FAQs [{string.Join(", ", config.Keys)}]");

    public void ShowConversation(IReadOnlyDictionary<string, object> config) =>
        Record($"show conversation [{string.Join(", ", config.Keys)}]");

    public void Logout() => Record("log out");
}
