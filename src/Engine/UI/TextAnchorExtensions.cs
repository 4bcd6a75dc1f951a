using System.Numerics;

namespace Engine.UI;

public static class TextAnchorExtensions
{
    /// <summary>The normalised point the anchor names ((0,0) bottom-left, (1,1) top-right).</summary>
    public static Vector2 ToNormalized(this TextAnchor anchor)
    {
        var i = (int)anchor;
        return new Vector2((i % 3) * 0.5f, 1f - (i / 3) * 0.5f);
    }
}
