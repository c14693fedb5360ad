namespace Velmora.Engine;

/// <summary>An event whose listeners end with their owners. They are called in the order in which they began to listen.</summary>
public sealed class Signal<T>
{
    private readonly List<Listener> listeners = [];

    public void Listen(Owner owner, Action<T> handler) => Listen(owner, handler, handler);

    public void Listen(Owner owner, Action handler) => Listen(owner, handler, _ => handler());

    /// <param name="key">What <see cref="Forget(Delegate)"/> will be given, where <paramref name="call"/> wraps another handler.</param>
    public void Listen(Owner owner, Delegate key, Action<T> call)
    {
        var listener = new Listener(owner, key, call);
        listeners.Add(listener);
        owner.OnEnd(() => listeners.Remove(listener));
    }

    public void Forget(Delegate handler) => listeners.RemoveAll(listener => listener.Key.Equals(handler));

    public void Forget(Owner owner) => listeners.RemoveAll(listener => listener.Owner == owner);

    /// <summary>A listener that throws does not keep the others from being called; one that an earlier one removed is not called.</summary>
    public void Raise(T value)
    {
        foreach (var listener in listeners.ToArray())
        {
            if (listener.Owner.IsAlive && listeners.Contains(listener))
                listener.Owner.Stage.Guard(() => listener.Call(value));
        }
    }

    private sealed record Listener(Owner Owner, Delegate Key, Action<T> Call);
}
