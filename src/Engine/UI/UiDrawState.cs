namespace Engine.UI;

/// <summary>Where and how one graphic is drawn this frame.</summary>
internal readonly record struct UiDrawState(ScreenRect Screen, float PixelsPerUnit, float ScreenHeight);
