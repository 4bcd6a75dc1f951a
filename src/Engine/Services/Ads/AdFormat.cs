/*
 * Separates the two full-screen ad kinds; AdNetworkSettings parses these names, ignoring case.
 */
namespace Engine.Services.Ads;

public enum AdFormat
{
    Interstitial,
    Rewarded,
}
