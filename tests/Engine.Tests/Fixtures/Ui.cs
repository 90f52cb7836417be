/*
 * Builds test interfaces step by step: a canvas, images below a parent, and buttons made from an
 * image plus a click target. Children take their runtime from the parent, so a tree stays within
 * one runtime.
 */
namespace Engine.Tests;

/// <summary>Builds interface objects placed in layout pixels.</summary>
internal static class Ui
{
    public static GameObject NewCanvas(Runtime runtime, string name, int SortingOrder = 0)
    {
        var go = new GameObject(runtime, name);
        go.AddComponent<Canvas>().SortingOrder = SortingOrder;
        return go;
    }

    public static UIImage NewImage(GameObject parent, string name, float x, float y, float width, float height)
    {
        var image = new GameObject(parent.Runtime, name, parent).AddComponent<UIImage>();
        image.Place(x, y, width, height);
        return image;
    }

    /// <summary>A button whose clicks journal "Name.Ping".</summary>
    public static UIButton NewButton(GameObject parent, string name, float x, float y, float width, float height)
    {
        var go = NewImage(parent, name, x, y, width, height).gameObject;
        var button = go.AddComponent<UIButton>();
        // Ping takes no parameter, so it is bound without an argument; it is found by name and
        // must stay public.
        button.onClick.Add(go.AddComponent<Listener>(), nameof(Listener.Ping));
        return button;
    }
}
