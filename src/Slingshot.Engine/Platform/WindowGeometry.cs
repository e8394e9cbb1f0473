namespace Slingshot.Engine.Platform;

/// <summary>A rectangle of the desktop in screen coordinates: a window's content area, or a monitor.</summary>
public readonly record struct WindowGeometry(int X, int Y, int Width, int Height);
