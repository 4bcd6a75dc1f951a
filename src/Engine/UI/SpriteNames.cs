namespace Engine.UI;

/// <summary>Names of the sprites <see cref="SpriteLibrary"/> draws.</summary>
public static class SpriteNames
{
    public const string Coin = "coin";
    public const string Gem = "gem";
    public const string Star = "star";
    public const string StarEmpty = "star_empty";
    public const string Lock = "lock";
    public const string Brick = "brick";
    public const string ArrowLeft = "arrow_left";
    public const string ArrowRight = "arrow_right";
    public const string ArrowUp = "arrow_up";
    public const string Hand = "hand";
    public const string Circle = "circle";
    /// <summary>A thin circle with a faint inside, for the joystick's base.</summary>
    public const string Ring = "ring";
    /// <summary>White rounded rectangle, nine-sliced, for panels.</summary>
    public const string RoundedPanel = "rounded_panel";
    /// <summary>Rounded rectangle with a darker lower lip, nine-sliced, for buttons.</summary>
    public const string ButtonPanel = "button_panel";
}
