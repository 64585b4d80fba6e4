namespace Vorn.Backend;

/// <summary>One area of the backend: its services, and the functions, hubs and endpoints that it answers.</summary>
public interface IBackendModule
{
    void AddServices(IServiceCollection services)
    {
    }

    void Map(WebApplication app, FunctionTable functions);
}
