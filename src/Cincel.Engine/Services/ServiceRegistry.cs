namespace Cincel.Engine.Services;

/// <summary>The platform services of a run (advertising, analytics…), one instance per interface type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>The service of type <typeparamref name="T"/>; a run set up without it is a fault of its setup, so this throws.</summary>
    public T Get<T>() where T : class =>
        services.TryGetValue(typeof(T), out var found) ? (T)found : throw new InvalidOperationException($"no {typeof(T).Name} service was set up for this run");
}
