/*
 * Sets out what the game asks of a support service: installing it, opening its FAQs or a
 * conversation, and logging out.
 */
namespace Tarvik.Platform.Support;

/// <summary>The customer-support service's own screens, on phones.</summary>
public interface ISupportDesk
{
    void Install(string appId, string domainName, IReadOnlyDictionary<string, object> config);

    void ShowFaqs(IReadOnlyDictionary<string, object> config);

    void ShowConversation(IReadOnlyDictionary<string, object> config);

    void Logout();
}
