namespace Content.Hud;

/// <summary>Where on the screen a HUD slot lives; see <see cref="HudLayout"/> for how each region fills.</summary>
public enum HudRegion
{
    /// <summary>Stacked downwards from the top-left corner.</summary>
    TopLeft,
    /// <summary>Stacked downwards from the top-right corner.</summary>
    TopRight,
    /// <summary>Stacked upwards from the bottom-left corner.</summary>
    BottomLeft,
    /// <summary>Stacked upwards from the bottom-right corner.</summary>
    BottomRight,
    /// <summary>Centred at the top, below or between the corner stacks; may narrow to fit between them.</summary>
    TopCenter,
    /// <summary>Centred at the bottom, above the bottom corners.</summary>
    BottomCenter,
    /// <summary>On the left edge, from the middle of the screen down, clear of everything above.</summary>
    Left,
    /// <summary>On the right edge, from the middle of the screen down, clear of everything above.</summary>
    Right,
    /// <summary>Stacked in the middle of the area the edges leave free (cards and big warnings).</summary>
    Center,
}
