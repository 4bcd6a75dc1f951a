using System.Numerics;
using Engine.UI;

namespace Content.Rewards;

/// <summary>Where the reward elements sit on the HUD: the gems prize button and the money chest offer on the left edge.</summary>
public static class RewardHudPlaces
{
    public static readonly (Vector2 Anchor, Vector2 Position, Vector2 Size) GemsPrizeButton =
        (UiAnchor.Left, new Vector2(30, 230), new Vector2(170, 170));

    public static readonly (Vector2 Anchor, Vector2 Position, Vector2 Size) ChestOffer =
        (UiAnchor.Left, new Vector2(30, -40), new Vector2(300, 330));

    public static UiRect Place(this UiRect rect, (Vector2 Anchor, Vector2 Position, Vector2 Size) place) =>
        rect.Place(place.Anchor, place.Position, place.Size);
}
