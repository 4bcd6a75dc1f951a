using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Engine.UI;

/// <summary>
/// Draws a label's outline from its font's outline atlas in one pass: a pixel is outline where it lies within
/// the outline's width of a glyph, with a one-pixel soft edge. Loaded on first use, on the window's thread.
/// </summary>
internal static class TextRimShader
{
    private static readonly string Fragment = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 rim;   // x: outline width, y: one screen pixel, both in atlas pixels
        out vec4 finalColor;
        void main()
        {
            float d = texture(texture0, fragTexCoord).r * {{UiFonts.RimMaxDistance.ToString("0.0", CultureInfo.InvariantCulture)}};
            float a = clamp((rim.x - d) / rim.y + 0.5, 0.0, 1.0);
            vec4 c = fragColor * colDiffuse;
            finalColor = vec4(c.rgb, c.a * a);
        }
        """;

    private static Shader? _shader;
    private static int _rimLocation;

    /// <summary>
    /// Starts drawing outlines <paramref name="widthPixels"/> wide for text drawn <paramref name="atlasPerPixel"/>
    /// atlas pixels to a screen pixel; false (nothing started) when the shader could not be made.
    /// </summary>
    public static bool Begin(float widthPixels, float atlasPerPixel)
    {
        if (_shader is not { } shader)
        {
            shader = Raylib.LoadShaderFromMemory(null, Fragment);
            _shader = shader;
            _rimLocation = Raylib.GetShaderLocation(shader, "rim");
        }
        if (!Raylib.IsShaderValid(shader) || _rimLocation < 0) return false;
        var width = MathF.Min(widthPixels * atlasPerPixel, UiFonts.RimMaxDistance - 1f);
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, _rimLocation, new Vector2(width, atlasPerPixel), ShaderUniformDataType.Vec2);
        return true;
    }

    public static void End() => Raylib.EndShaderMode();
}
