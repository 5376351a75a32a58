using System.Collections.Concurrent;

namespace MindLadder.Engine;

/// <summary>
/// The long-lived services of one engine, one per type: the game's managers and its outside services. Static
/// facades of the game find them here through <see cref="GameEngine.Current"/>, so two engines never share one.
/// Scenes are read on workers while the frame loop runs, so the registry may be read and written from any thread.
/// </summary>
public sealed class ServiceRegistry
{
    readonly ConcurrentDictionary<Type, object> services = new();

    /// <summary>The service of type <typeparamref name="T"/>, or null when none is registered.</summary>
    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The service of type <typeparamref name="T"/>; registers the one <paramref name="create"/> makes when there is none yet.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (Find<T>() is { } found) return found;
        return (T)services.GetOrAdd(typeof(T), create());
    }

    /// <summary>Registers <paramref name="service"/> as the one of type <typeparamref name="T"/>; null removes it.</summary>
    public void Set<T>(T? service) where T : class
    {
        if (service is null) services.TryRemove(typeof(T), out _);
        else services[typeof(T)] = service;
    }

    /// <summary>The current engine's registry, or null outside any engine.</summary>
    public static ServiceRegistry? Current => GameEngine.Current?.Services;

    /// <summary>The current engine's service of type <typeparamref name="T"/>, or null.</summary>
    public static T? FindCurrent<T>() where T : class => Current?.Find<T>();

    /// <summary>Registers a service with the current engine; without one, there is nowhere to keep it.</summary>
    public static void SetCurrent<T>(T? service) where T : class =>
        (Current ?? throw new InvalidOperationException($"no engine is running to hold the {typeof(T).Name}")).Set(service);
}
