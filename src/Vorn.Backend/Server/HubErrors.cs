using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;

namespace Vorn.Backend;

/// <summary>Carries a hub's <see cref="CloudException"/> to its caller, and logs only what is the server's own fault.</summary>
internal sealed class HubErrors(ILogger<HubErrors> log) : IHubFilter
{
    public async ValueTask<object?> InvokeMethodAsync(HubInvocationContext invocationContext, Func<HubInvocationContext, ValueTask<object?>> next)
    {
        try
        {
            return await next(invocationContext);
        }
        catch (CloudException error)
        {
            throw new HubException(error.Pack());
        }
        catch (Exception fault) when (fault is not HubException)
        {
            log.LogError(fault, "{Method} failed", invocationContext.HubMethodName);
            throw;
        }
    }
}
