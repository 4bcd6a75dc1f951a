namespace Engine.Rendering;

/// <summary>The size in pixels of what the game draws into (the window, or 1280×720 when there is none).</summary>
public static class Screen
{
    public static int Width => RenderWorld.Current.ScreenWidth;
    public static int Height => RenderWorld.Current.ScreenHeight;
}
