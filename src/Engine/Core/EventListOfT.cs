using System.Reflection;

namespace Engine;

/// <summary>
/// A list of operations bound as in an editor that are run with a value of the moment: each binding names a
/// target and a public method taking a <typeparamref name="T"/>, and invoking hands every one the same value.
/// </summary>
public sealed class EventList<T> : IEventBindings
{
    private sealed record Binding(object Target, string Method, Action<T> Call);

    private readonly List<Binding> _bindings = new();

    public int Count => _bindings.Count;

    public EventList<T> Add(object target, string method)
    {
        var mi = target.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, [typeof(T)])
                 ?? throw new ArgumentException($"{target.GetType().Name} has no public {method}({typeof(T).Name})");
        _bindings.Add(new Binding(target, method, (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), target, mi)));
        return this;
    }

    public void Invoke(T value)
    {
        for (var i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            if (b.Target is Component { IsDestroyed: true } || b.Target is GameObject { IsDestroyed: true }) continue;
            b.Call(value);
        }
    }

    /// <summary>Each binding as "TargetPath:Type.Method".</summary>
    public IEnumerable<string> Describe()
    {
        foreach (var b in _bindings)
            yield return b.Target switch
            {
                Component c => $"{c.gameObject.Path}:{c.GetType().Name}.{b.Method}",
                GameObject g => $"{g.Path}:{nameof(GameObject)}.{b.Method}",
                _ => $"?:{b.Target.GetType().Name}.{b.Method}",
            };
    }
}

/// <summary>An event list as a state dump shows it: one description per binding.</summary>
public interface IEventBindings
{
    IEnumerable<string> Describe();
}
