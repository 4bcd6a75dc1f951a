using System.Numerics;
using Engine;
using Engine.UI;
using Color = Engine.Color;

namespace Content.Windows;

/// <summary>
/// What every window and popup shares: an opaque panel colour, the dim laid over the game behind a modal window,
/// the video mark on buttons that play an ad, and a brick picture that takes the colour of the brick it stands for.
/// </summary>
public static class WindowLook
{
    /// <summary>Fully opaque: nothing of the game shows through a window.</summary>
    public static readonly Color Panel = new(0.12f, 0.17f, 0.26f, 1f);
    /// <summary>Laid over the whole screen behind a modal window.</summary>
    public static readonly Color Dim = new(0.02f, 0.04f, 0.08f, 0.6f);
    public const string VideoIconName = "video_icon";
    public const string TintableBrickName = "brick_tintable";

    /// <summary>A full-screen dim under <paramref name="parent"/>, first child so it lies under the window; it takes presses.</summary>
    public static Image Dimmer(Transform parent)
    {
        var dim = Ui.CreateImage("Dim", parent, null, Dim);
        dim.Rect.Stretch();
        dim.Transform.SetSiblingIndex(0);
        return dim;
    }

    /// <summary>
    /// Marks an ad button: a video icon at its left, and its label moved right of it. The button keeps its text
    /// and action.
    /// </summary>
    public static Image MarkAd(Button button, float iconSize = 56f)
    {
        var icon = Ui.CreateImage("Video", button.Transform, VideoIcon);
        icon.Rect.Place(UiAnchor.Left, new Vector2(iconSize * 0.3f, 2), new Vector2(iconSize * 1.25f, iconSize));
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        if (button.SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } label && label.SceneObject.ActiveSelf)
            label.Rect.Stretch(left: iconSize * 1.5f, right: 8, top: 0, bottom: 0);
        return icon;
    }

    /// <summary>A white film camera with a play mark: the sign for "this plays a video ad".</summary>
    public static Sprite VideoIcon
    {
        get
        {
            if (SpriteLibrary.TryGet(VideoIconName, out var s)) return s;
            const int w = 100, h = 80;
            var rgba = new byte[w * h * 4];
            for (var row = 0; row < h; row++)
                for (var x = 0; x < w; x++)
                {
                    var px = x + 0.5f;
                    var py = h - row - 0.5f;
                    // a rounded camera body, a lens hood widening to the right, and a purple play mark on the body
                    var bx = MathF.Max(MathF.Abs(px - 40) - 26, 0);
                    var by = MathF.Max(MathF.Abs(py - 40) - 18, 0);
                    var body = MathF.Sqrt(bx * bx + by * by) < 8.5f;
                    var hood = px is >= 72 and <= 97 && MathF.Abs(py - 40) <= 8 + (px - 72) * 0.9f;
                    var play = px >= 30 && px <= 55 && MathF.Abs(py - 40) <= (55 - px) * 0.62f;
                    var i = (row * w + x) * 4;
                    if (!body && !hood) continue;
                    var purple = body && play;
                    rgba[i] = (byte)(purple ? 140 : 255);
                    rgba[i + 1] = (byte)(purple ? 90 : 255);
                    rgba[i + 2] = (byte)(purple ? 230 : 255);
                    rgba[i + 3] = 255;
                }
            s = new Sprite(VideoIconName, w, h, rgba);
            SpriteLibrary.Register(s);
            return s;
        }
    }

    /// <summary>The brick picture in light greys, so an image tint gives the brick's own colour instead of darkening it.</summary>
    public static Sprite TintableBrick
    {
        get
        {
            if (SpriteLibrary.TryGet(TintableBrickName, out var s)) return s;
            var source = SpriteLibrary.Get(SpriteNames.Brick);
            var pixels = (byte[])source.Pixels.Clone();
            var brightest = 1;
            for (var i = 0; i < pixels.Length; i += 4) brightest = Math.Max(brightest, Luma(pixels, i));
            for (var i = 0; i < pixels.Length; i += 4)
            {
                // keep the shading, lifted so the lit face is white
                var v = (byte)Math.Min(255, Luma(pixels, i) * 255 / brightest);
                pixels[i] = pixels[i + 1] = pixels[i + 2] = v;
            }
            s = new Sprite(TintableBrickName, source.Width, source.Height, pixels, source.Border);
            SpriteLibrary.Register(s);
            return s;
        }
    }

    private static int Luma(byte[] p, int i) => (p[i] * 3 + p[i + 1] * 6 + p[i + 2]) / 10;
}
