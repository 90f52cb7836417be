/*
 * Binds methods by name and runs them later in the order they were added. Both Add overloads
 * resolve the name through Find and store a ready delegate, so a wrong name or signature throws
 * while binding and Invoke needs no reflection. Describe reads the same bindings back as text.
 */
using System.Globalization;
using System.Reflection;

namespace Engine;

/// <summary>
/// A list of operations bound as in an editor: a target (component or object), a public method by
/// name and, where the binding supplies one, its argument. Invoking runs them in order.
/// </summary>
public sealed class EventList : IEventBindings
{
    /// <summary>
    /// HasArgument tells a bound null, described as "(null)", from no argument at all, which adds
    /// nothing.
    /// </summary>
    private sealed record Binding(object Target, string Method, object? Argument, bool HasArgument, Action Call);

    private readonly List<Binding> _bindings = new();

    public int Count => _bindings.Count;

    public EventList Add(object target, string method)
    {
        var mi = Find(target, method, null);
        _bindings.Add(new Binding(target, method, null, false, (Action)Delegate.CreateDelegate(typeof(Action), target, mi)));
        return this;
    }

    public EventList Add<TArg>(object target, string method, TArg argument)
    {
        // The lookup uses the compile-time TArg, not the argument's runtime type.
        var mi = Find(target, method, typeof(TArg));
        var call = (Action<TArg>)Delegate.CreateDelegate(typeof(Action<TArg>), target, mi);
        // The argument is captured here, so every Invoke passes this same value.
        _bindings.Add(new Binding(target, method, argument, true, () => call(argument)));
        return this;
    }

    public void Invoke()
    {
        // Indexing with a live Count lets a called method add bindings; they run in this same
        // pass.
        for (var i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            // Destroyed targets are skipped but stay in the list, so Count still includes them.
            if (b.Target is Component { IsDestroyed: true } || b.Target is GameObject { IsDestroyed: true }) continue;
            b.Call();
        }
    }

    /// <summary>Each binding as "TargetPath:Type.Method" or "TargetPath:Type.Method(argument)".</summary>
    public IEnumerable<string> Describe()
    {
        foreach (var b in _bindings)
        {
            var (path, type) = b.Target switch
            {
                Component c => (c.gameObject.Path, c.GetType().Name),
                GameObject g => (g.Path, nameof(GameObject)),
                _ => ("?", b.Target.GetType().Name),
            };
            var arg = b.HasArgument ? $"({Format(b.Argument)})" : "";
            yield return $"{path}:{type}.{b.Method}{arg}";
        }
    }

    /// <summary>
    /// Invariant culture keeps 0.5 as "0.5" under any locale.
    /// </summary>
    private static string Format(object? value) => value switch
    {
        null => "null",
        bool v => v ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private static MethodInfo Find(object target, string method, Type? argType)
    {
        var parameters = argType == null ? Type.EmptyTypes : new[] { argType };
        return target.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, parameters)
               ?? throw new ArgumentException($"{target.GetType().Name} has no public {method}({argType?.Name})");
    }
}
