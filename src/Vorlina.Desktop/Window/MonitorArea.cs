namespace Vorlina.Desktop.Window;

/// <summary>A monitor's place and size on the desktop, in window units.</summary>
internal readonly record struct MonitorArea(int X, int Y, int Width, int Height);
