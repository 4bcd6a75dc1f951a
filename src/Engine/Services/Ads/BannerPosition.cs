/*
 * Chooses the screen edge a horizontally centred banner is drawn against.
 */
namespace Engine.Services.Ads;

public enum BannerPosition
{
    TopCenter,
    BottomCenter,
}
