using Engine;

namespace Content;

/// <summary>A plain arena: ground, light, camera and a title.</summary>
public static class ArenaBuilder
{
    public static void Build(string title)
    {
        new SceneObject("Ground");
        new SceneObject("Light");
        new SceneObject("Main Camera") { Tag = "MainCamera" };
        new SceneObject(title);
    }
}
