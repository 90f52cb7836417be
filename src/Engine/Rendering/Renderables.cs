namespace Engine;

/// <summary>
/// What the renderer and the picker look through: every enabled camera, canvas, drawing, mesh, light, tap
/// area and opaque interface element of a runtime, each joining when it is enabled in an active object and leaving when it is not.
/// Each list keeps creation order.
/// </summary>
public sealed class Renderables
{
    internal readonly Registered<Camera> Cameras = new();
    internal readonly Registered<Canvas> Canvases = new();
    internal readonly Registered<Drawable2D> Drawables = new();
    internal readonly Registered<TapArea2D> TapAreas = new();
    internal readonly Registered<MeshRenderer> Meshes = new();
    internal readonly Registered<Light> Lights = new();
    internal readonly Registered<Sprite3D> Sprites = new();
    internal readonly Registered<UIElement> OpaqueElements = new();

    public int CameraCount => Cameras.Count;
    public int MeshCount => Meshes.Count;
    public int LightCount => Lights.Count;
}

/// <summary>A list of components in creation order.</summary>
internal sealed class Registered<T> : List<T> where T : Component
{
    public new void Add(T item)
    {
        var at = Count;
        while (at > 0 && this[at - 1].Order > item.Order) at--;
        Insert(at, item);
    }
}
