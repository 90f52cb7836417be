/*
 * Clones in two passes, because a component may refer to one that comes later in the tree.
 * CopyNode first builds the objects and components and records each original's copy in
 * counterparts; CopySettings then fills the components in, with Counterpart redirecting references
 * through that map. Lifecycle calls are held back meanwhile and made by WakeCloned at the end. The
 * members to copy are cached per type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies a template object with its children and components. A component's settings are copied: its public
/// fields and its public read-write properties, as an inspector shows them; private state starts fresh, as in a
/// newly added component. A copied reference to an object or component inside the template (alone, in an array
/// or in a list) points at its counterpart in the copy; any other value is copied as it is.
/// </summary>
internal static class ObjectCloner
{
    private sealed record Settings(FieldInfo[] Fields, PropertyInfo[] Properties);

    private static readonly ConcurrentDictionary<Type, Settings> ByType = new();

    public static GameObject Clone(GameObject template, GameObject? parent)
    {
        var runtime = template.Runtime;
        var objects = runtime.Objects;
        var counterparts = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        GameObject root;
        // A count, so a clone begun inside another, say by a property setter, leaves the outer
        // hold in force. The finally lowers it even if a setter throws; otherwise later components
        // would not wake.
        objects.DeferWaking++;
        try
        {
            root = CopyNode(template, parent, counterparts);
            foreach (var (original, copy) in counterparts)
                if (original is Component from) CopySettings(from, (Component)copy, counterparts);
        }
        finally
        {
            objects.DeferWaking--;
        }
        objects.WakeCloned(root);
        return root;
    }

    private static GameObject CopyNode(GameObject from, GameObject? parent, Dictionary<object, object> counterparts)
    {
        var copy = new GameObject(from.Runtime, from.Name, parent)
        {
            Tag = from.Tag,
            Layer = from.Layer,
            LocalPosition = from.LocalPosition,
            LocalRotation = from.LocalRotation,
            LocalScale = from.LocalScale,
        };
        // An inactive original gives an inactive copy, which WakeCloned skips; its components wake
        // when it is activated.
        copy.SetActive(from.ActiveSelf);
        counterparts[from] = copy;
        foreach (var c in from.Components)
            if (!c.IsDestroyed) counterparts[c] = copy.AddComponentOfType(c.GetType());
        foreach (var child in from.Children) CopyNode(child, copy, counterparts);
        return copy;
    }

    private static void CopySettings(Component from, Component to, Dictionary<object, object> counterparts)
    {
        // Copied by hand because Find stops short of Component's own members.
        to.enabled = from.enabled;
        var settings = ByType.GetOrAdd(from.GetType(), Find);
        foreach (var f in settings.Fields) f.SetValue(to, Counterpart(f.GetValue(from), counterparts));
        foreach (var p in settings.Properties) p.SetValue(to, Counterpart(p.GetValue(from), counterparts));
    }

    private static object? Counterpart(object? value, Dictionary<object, object> counterparts)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Component:
                // A reference to something outside the template has no entry and stays as it is.
                return counterparts.GetValueOrDefault(value, value);
            // A GameObject[] holding a template child, an outside object and null becomes a new
            // array of the child's copy, the same outside object and null. An int[] falls to the
            // default case, so template and copy share it.
            case Array array when Holds(array.GetType().GetElementType()!):
                var copied = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++) copied.SetValue(Counterpart(array.GetValue(i), counterparts), i);
                return copied;
            case IList list when value.GetType() is { IsGenericType: true } t && t.GetGenericTypeDefinition() == typeof(List<>) && Holds(t.GetGenericArguments()[0]):
                var copiedList = (IList)Activator.CreateInstance(t, list.Count)!;
                foreach (var item in list) copiedList.Add(Counterpart(item, counterparts));
                return copiedList;
            default:
                return value;
        }
    }

    private static bool Holds(Type element) => element == typeof(GameObject) || typeof(Component).IsAssignableFrom(element);

    /// <summary>
    /// Walks up the base types, reading only what each declares. An overridden property is taken
    /// once, at the level that first declares it, and setting it there still reaches the override.
    /// Delegates are left out, as a copied one would keep calling its old targets.
    /// </summary>
    private static Settings Find(Type type)
    {
        var fields = new List<FieldInfo>();
        var properties = new List<PropertyInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
            foreach (var f in t.GetFields(declared))
                if (!f.IsInitOnly && !typeof(Delegate).IsAssignableFrom(f.FieldType)) fields.Add(f);
            foreach (var p in t.GetProperties(declared))
                if (p.GetIndexParameters().Length == 0 && p.GetMethod is { IsPublic: true } && p.SetMethod is { IsPublic: true }
                    && !typeof(Delegate).IsAssignableFrom(p.PropertyType) && p.GetMethod.GetBaseDefinition().DeclaringType == t)
                    properties.Add(p);
        }
        return new Settings([.. fields], [.. properties]);
    }
}
