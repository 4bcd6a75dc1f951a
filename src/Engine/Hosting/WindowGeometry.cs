namespace Engine;

/// <summary>Where the window sits and how big it is when not fullscreen, and whether it is fullscreen now.</summary>
public readonly record struct WindowGeometry(int X, int Y, int Width, int Height, bool Fullscreen);
