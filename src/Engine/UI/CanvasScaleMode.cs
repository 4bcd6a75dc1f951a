namespace Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>Canvas units are scaled so the reference resolution fits the window (see match width or height).</summary>
    ScaleWithScreenSize,
    /// <summary>One canvas unit is <see cref="Canvas.ConstantScaleFactor"/> pixels whatever the window size.</summary>
    ConstantPixelSize,
}
