namespace Engine;

/// <summary>
/// The drawing of one kind of world through the cameras of its kind. Each frame it is cleared, offered every
/// active component to keep what it draws, sorted, and then asked to draw through each camera in depth order.
/// </summary>
internal interface IWorldPass
{
    void Clear();
    /// <summary>Keeps the component if this pass draws it or needs it to draw.</summary>
    bool Take(Component component);
    void Sort();
    /// <summary>Draws through the camera if it is of this pass's kind; false otherwise.</summary>
    bool Draw(Camera camera, IPainter painter);
}
