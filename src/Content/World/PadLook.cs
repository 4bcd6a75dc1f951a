using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Content.World;

/// <summary>
/// The look of a zone pad: the pad's colour with a light striped border and its icon painted in the middle, on a
/// darker kerb, with a thin bright frame that breathes (see <see cref="PadPulse"/>) so a pad reads as a place to
/// drive onto.
/// </summary>
public static class PadLook
{
    public const int TextureSize = 128;
    // one painted material per pad kind, shared by every run in the process (tests boot several at once)
    private static readonly Dictionary<string, Material> Painted = new();
    private static readonly object PaintedLock = new();

    /// <summary>A lit material of the pad's colour with <paramref name="icon"/> (a sprite name) painted on it; one per pad kind.</summary>
    public static Material Surface(Material look, string icon)
    {
        var key = look.Name + "/" + icon;
        lock (PaintedLock)
        {
            if (Painted.TryGetValue(key, out var m)) return m;
            m = new Material(Color.White, name: look.Name + "Painted") { MainTexture = Paint(look.Color, SpriteLibrary.Get(icon), key) };
            Painted[key] = m;
            return m;
        }
    }

    /// <summary>Dresses a pad object (already sized <paramref name="width"/> × <paramref name="depth"/>) with its kerb and frame.</summary>
    public static void Dress(SceneObject pad, float width, float depth, Color color)
    {
        var kerb = new SceneObject("Kerb", pad.Transform);
        kerb.Transform.LocalPosition = new Vector3(0, -0.015f, 0);
        var k = kerb.AddComponent<MeshRenderer>();
        k.Mesh = MeshFactory.Box(new Vector3(width + 0.4f, 0.05f, depth + 0.4f));
        k.SharedMaterial = new Material(Color.Lerp(color, Color.Black, 0.45f), name: "PadKerb");

        var frame = new SceneObject("Frame", pad.Transform);
        frame.Transform.LocalPosition = new Vector3(0, 0.045f, 0);
        var b = new MeshBuilder();
        const float t = 0.14f;
        b.AddBox(new Vector3(0, 0, depth / 2 - t / 2), new Vector3(width, 0.02f, t));
        b.AddBox(new Vector3(0, 0, -depth / 2 + t / 2), new Vector3(width, 0.02f, t));
        b.AddBox(new Vector3(width / 2 - t / 2, 0, 0), new Vector3(t, 0.02f, depth - 2 * t));
        b.AddBox(new Vector3(-width / 2 + t / 2, 0, 0), new Vector3(t, 0.02f, depth - 2 * t));
        var f = frame.AddComponent<MeshRenderer>();
        f.Mesh = b.ToMesh("PadFrame");
        f.SharedMaterial = new Material(Color.Lerp(color, Color.White, 0.7f), Shader.Unlit, "PadFrame");
        frame.AddComponent<PadPulse>();
    }

    private static Texture Paint(Color baseColor, Sprite icon, string name)
    {
        var t = new Texture(TextureSize, TextureSize, name);
        var border = Color.Lerp(baseColor, Color.White, 0.35f);
        var inner = Color.Lerp(baseColor, Color.White, 0.08f);
        const int band = 12;
        var iconSize = TextureSize * 0.62f;
        var iconStart = (TextureSize - iconSize) / 2;
        for (var y = 0; y < TextureSize; y++)
            for (var x = 0; x < TextureSize; x++)
            {
                var edge = Math.Min(Math.Min(x, y), Math.Min(TextureSize - 1 - x, TextureSize - 1 - y));
                Color c;
                if (edge < band) c = ((x + y) / 10 & 1) == 0 ? border : baseColor;
                else c = Color.Lerp(inner, baseColor, (edge - band) / (float)TextureSize);

                var u = (x - iconStart) / iconSize;
                var v = (y - iconStart) / iconSize;
                if (u is >= 0 and < 1 && v is >= 0 and < 1)
                {
                    // the pad's top face runs u and v against the sprite's x and rows: read it turned over
                    var s = icon.GetPixel((int)((1 - u) * icon.Width * 0.9999f), (int)((1 - v) * icon.Height * 0.9999f));
                    c = Color.Lerp(c, new Color(s.R, s.G, s.B), s.A * 0.95f);
                }
                t.SetPixel(x, y, c);
            }
        return t;
    }
}
