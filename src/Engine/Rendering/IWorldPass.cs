namespace Engine;

/// <summary>
/// The drawing of one kind of world through the cameras of its kind. The renderer offers each pass every
/// enabled camera in depth order; the first that takes it draws through it.
/// </summary>
public interface IWorldPass
{
    /// <summary>Draws through the camera if it is of this pass's kind; false otherwise.</summary>
    bool Draw(Camera camera, IPainter painter);
}
