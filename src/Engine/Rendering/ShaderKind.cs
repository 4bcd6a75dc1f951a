namespace Engine.Rendering;

/// <summary>The built-in ways a material can be drawn.</summary>
public enum ShaderKind
{
    /// <summary>Directional light plus ambient, material colour times vertex colour times texture.</summary>
    Lit,
    /// <summary>Flat colour times vertex colour times texture, no lighting.</summary>
    Unlit,
    /// <summary>Lit, with the main texture shifted by its offset plus "_ScrollSpeed" times the time.</summary>
    ScrollingTexture,
    /// <summary>Lit below a cut-off height, a mask colour above it and a divider line at the cut.</summary>
    Reveal,
    /// <summary>Game-supplied GLSL; every material float and colour is sent as a uniform of the same name.</summary>
    Custom,
}
