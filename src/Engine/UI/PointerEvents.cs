using System.Numerics;

namespace Engine;

/// <summary>
/// A pointer event for interface handlers: its pointer id, where it is and, for a drag, how far it moved since the
/// last event, in layout pixels and in screen pixels.
/// </summary>
public readonly record struct PointerEventData(int PointerId, Vector2 Position, Vector2 Delta, Vector2 ScreenDelta);

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

/// <summary>A component of a scene object with a <see cref="TapArea2D"/>: called when the object is tapped or clicked.</summary>
public interface ITapHandler { void OnTap(); }
