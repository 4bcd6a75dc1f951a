namespace Engine.UI;

/// <summary>One graphic as the UI pass would draw it (for checks without a window).</summary>
public readonly record struct DrawnGraphic(Graphic Graphic, ScreenRect Screen, Color Color);
