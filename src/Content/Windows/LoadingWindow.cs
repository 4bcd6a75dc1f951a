/*
 * Builds the loading window's objects and returns the root, leaving its behaviour to two
 * components on that root. LoadingScreen follows the load, fades the window and moves it onto its
 * own canvas; LoadingAnimation hops the bricks and copies LoadingScreen's Shown value into the bar
 * each frame.
 */
using System.Numerics;
using Core.UI.Windows;
using Engine;
using Engine.UI;
using Color = Engine.Color;

namespace Content.Windows;

/// <summary>
/// The screen shown while a scene loads: the game's name over a deep blue backdrop, three hopping bricks and a
/// bar that creeps forward. It covers the whole screen and takes every press, so nothing is tapped twice.
/// </summary>
public static class LoadingWindow
{
    public static readonly Color Backdrop = new(0.09f, 0.13f, 0.22f);
    public static readonly Color TitleColor = new(1f, 0.8f, 0.25f);

    public static SceneObject Build()
    {
        var window = new SceneObject("LoadingWindow");
        UiRect.Of(window).Stretch();
        var backdrop = window.AddComponent<Image>();
        backdrop.Color = Backdrop;
        var screen = window.AddComponent<LoadingScreen>();
        var root = window.Transform;

        var title = Ui.CreateText("Title", root, "BRICKYARD", 140, color: TitleColor);
        title.Rect.Place(UiAnchor.Center, new Vector2(0, 200), new Vector2(1000, 170));
        var tagline = Ui.CreateText("Tagline", root, "drill it · haul it · build it", 44, color: Color.White.WithAlpha(0.7f));
        tagline.Rect.Place(UiAnchor.Center, new Vector2(0, 90), new Vector2(1000, 60));

        var bricks = new Transform[3];
        for (var i = 0; i < bricks.Length; i++)
        {
            var brick = Ui.CreateImage($"Brick{i}", root, SpriteLibrary.Get(SpriteNames.Brick));
            // Puts the bricks at x = -130, 0 and 130. Their order in the array also sets the hop
            // order, as each starts 0.14 s after the one before.
            brick.Rect.Place(UiAnchor.Center, new Vector2((i - 1) * 130, -60), new Vector2(100, 100));
            brick.PreserveAspect = true;
            bricks[i] = brick.Transform;
        }

        var bar = Ui.CreatePanel("Bar", root, Color.White.WithAlpha(0.15f));
        bar.Rect.Place(UiAnchor.Center, new Vector2(0, -190), new Vector2(620, 36));
        var fill = Ui.CreateImage("Fill", bar.Transform, SpriteLibrary.Get(SpriteNames.RoundedPanel), new Color(0.38f, 0.85f, 0.35f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty; from then on LoadingAnimation overwrites it, so a value set elsewhere
        // would not last.
        fill.FillAmount = 0f;
        fill.Rect.Stretch(4);
        var label = Ui.CreateText("Label", root, "LOADING", 44, color: Color.White.WithAlpha(0.85f));
        label.Rect.Place(UiAnchor.Center, new Vector2(0, -260), new Vector2(600, 60));

        var animation = window.AddComponent<LoadingAnimation>();
        // The bricks are read once, in LoadingAnimation's Start, so they must be assigned before
        // it runs. The fill and screen are checked each frame, and the bar stays still while
        // either is null.
        animation.bricks = bricks;
        animation.fill = fill;
        animation.screen = screen;
        return window;
    }
}
