using Engine;
using Engine.UI;
using Color = Engine.Color;

namespace Content.Hud;

/// <summary>The colours our texts share, so they read the same over every floor and brick.</summary>
public static class TextLook
{
    /// <summary>The dark rim around letters drawn over the world.</summary>
    public static readonly Color Rim = new(0.05f, 0.06f, 0.1f, 0.92f);
    public static readonly Color Highlight = new(1f, 0.84f, 0.25f);

    /// <summary>
    /// Gives every text of the active scene that has no rim of its own the dark one, so labels over grass, sand,
    /// snow or red bricks all read; call once a scene is built.
    /// </summary>
    /// <param name="skip">Roots known to hold no text (a sculpture's thousands of bricks), left unsearched.</param>
    public static void OutlineAll(Func<SceneObject, bool>? skip = null)
    {
        foreach (var text in EngineRuntime.Current.Scenes.FindObjectsOfType<Text>(includeInactive: true, skipRoot: skip))
            if (text.Outline.A <= 0f) text.Outline = Rim;
    }
}
