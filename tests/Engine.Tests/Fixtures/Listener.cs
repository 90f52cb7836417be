namespace Engine.Tests;

/// <summary>A target for event bindings: each public method journals its name and argument.</summary>
public sealed class Listener : Component
{
    public void Ping() => Hear("Ping");
    public void Take(int value) => Hear($"Take({value})");
    public void SetLevel(float value) => Hear($"SetLevel({value.ToString(System.Globalization.CultureInfo.InvariantCulture)})");
    public void SetFlag(bool value) => Hear($"SetFlag({value})");
    public void Say(string text) => Hear($"Say({text})");

    internal void Hidden() => Hear("Hidden");

    private void Hear(string what) => Journal.Of(Runtime).Add($"{gameObject.Name}.{what}");
}
