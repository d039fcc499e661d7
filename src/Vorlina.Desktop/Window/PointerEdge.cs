using System.Numerics;

namespace Vorlina.Desktop.Window;

/// <summary>A press (Down) or release of the left mouse button, with where the pointer was, in window units from the upper left.</summary>
internal readonly record struct PointerEdge(bool Down, Vector2 Position);
