/*
 * Wires a CDN request over a host table whose single mode 0 holds the given hosts, and passes the
 * web manager's errors and exceptions to Diagnostics, format text without arguments.
 */
using Vosk.CDN;
using Vosk.Web;

namespace Vosk.Tests.Cdn;

/// <summary>A CDN with one mode and the given hosts.</summary>
internal sealed class TestCdn
{
    public TestCdn(params string[] hosts)
    {
        var table = new Dictionary<int, IReadOnlyList<string>> { [0] = hosts };
        Utility = new CdnUtility<int>(new CdnSettings<int>(table, 0, false, (_, fallback) => fallback, _ => ""));
        Request = new CdnRequest(Utility, new WebRequestManager((_, format, _) => Diagnostics.Error(format), Diagnostics.Exception));
    }

    public CdnUtility<int> Utility { get; }

    public CdnRequest Request { get; }
}
