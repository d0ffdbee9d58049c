/*
 * Declares two methods with empty bodies, so calling them does nothing.
 */
namespace Brasko.Core.Controller.Sales;

// TODO
public sealed class SalesSubController
{
    public void ProcessDownloadedResources() { }

    public void OnOneTimeOfferClosed() { }
}
