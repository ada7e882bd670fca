namespace Cincel.Engine.Services;

/// <summary>The platform services of a run (advertising, analytics…), one instance per interface type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var found) ? (T)found : null;
}
