namespace Engine.UI;

/// <summary>Draws every canvas over the 3D world, lowest sort order first.</summary>
public sealed class UiDrawPass : IDrawPass
{
    private readonly UiSystem _system;

    internal UiDrawPass(UiSystem system) => _system = system;

    public int DrawOrder => 100;

    public void Draw()
    {
        _system.Draw(Raylib_cs.Raylib.GetScreenHeight());
        UiRenderer.EndFrame();
    }
}
