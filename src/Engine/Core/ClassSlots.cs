namespace Engine;

/// <summary>
/// A runtime's class-wide slots: one component per slot type, "the" one of its kind that others reach by
/// class. Each runtime keeps its own, so two runtimes in one process never see each other's, and a slot lets
/// go of its component when that is destroyed.
/// </summary>
public sealed class ClassSlots
{
    private static int _slotTypes;
    private Component?[] _held = new Component?[32];

    // Every slot type gets a fixed index on first use, so a look-up is an array read.
    private static class IndexOf<T>
    {
        public static readonly int Value = Interlocked.Increment(ref _slotTypes) - 1;
    }

    public T? Get<T>() where T : Component
    {
        var i = IndexOf<T>.Value;
        return i < _held.Length ? (T?)_held[i] : null;
    }

    /// <summary>Puts <paramref name="value"/> in the slot for <typeparamref name="T"/>; a destroyed component empties it.</summary>
    public void Set<T>(T? value) where T : Component
    {
        var i = IndexOf<T>.Value;
        if (i >= _held.Length) Array.Resize(ref _held, Math.Max(i + 1, _held.Length * 2));
        _held[i] = value is { IsDestroyed: false } ? value : null;
    }

    internal void Release(Component c)
    {
        for (var i = 0; i < _held.Length; i++)
            if (ReferenceEquals(_held[i], c)) _held[i] = null;
    }
}

/// <summary>
/// The class-wide slot for <typeparamref name="T"/> in the runtime current on this thread: what a component
/// type's static "the one of me" member stores itself in.
/// </summary>
public static class Slot<T> where T : Component
{
    public static T? Value
    {
        get => Runtime.Current?.Objects.Slots.Get<T>();
        set => (value?.Runtime ?? Runtime.Current)?.Objects.Slots.Set(value);
    }
}
