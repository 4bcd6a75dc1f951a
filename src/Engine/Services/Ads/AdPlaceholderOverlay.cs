/*
 * Paints the ad placeholders from state it reads off the manager without changing it. Draw lays
 * the banners down first and then the full-screen ad, so the latter covers them. Geometry comes
 * from AdPlaceholderLayout, whose origin is bottom-left, and passes through ToTopLeft because
 * Raylib draws from the top-left. Between draws it keeps just the countdown text.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Services.Ads;

/// <summary>Draws the banner strip and the full-screen ad placeholder over everything, clearly marked as an ad.</summary>
internal sealed class AdPlaceholderOverlay(AdMediationManager manager) : IDrawPass
{
    /// <summary>
    /// Alpha 235 of 255 leaves the game faintly visible behind the ad.
    /// </summary>
    private static readonly RlColor Backdrop = new(18, 18, 26, 235);
    private static readonly RlColor Marking = new(255, 204, 0, 255);
    private static readonly RlColor BannerFill = new(40, 40, 52, 235);
    private static readonly RlColor ButtonFill = new(70, 70, 86, 255);

    public int DrawOrder => 250;

    public void Draw()
    {
        // Screen size and drawing calls need an open window.
        if (!Raylib.IsWindowReady()) return;
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var scale = AdPlaceholderLayout.Scale(screen);
        var drew = false;
        var banners = manager.Banners;
        for (var i = 0; i < banners.Count; i++)
        {
            var banner = banners[i];
            if (!banner.IsActive || !banner.IsReady) continue;
            DrawBanner(screen, scale, banner);
            drew = true;
        }
        if (manager.ShowingFormat is { } format)
        {
            DrawFullScreen(screen, scale, format);
            drew = true;
        }
        // Hand the batched shapes to the GPU now, so a screenshot read before the buffers swap includes them.
        if (drew) Rlgl.DrawRenderBatchActive();
    }

    private static void DrawBanner(Vector2 screen, float scale, BannerAdView banner)
    {
        var rect = ToTopLeft(screen, AdPlaceholderLayout.Banner(screen, banner.Size));
        // The layout puts the strip at the bottom centre, so a top banner replaces Y and keeps the
        // centred X.
        if (banner.Position == BannerPosition.TopCenter) rect.Y = 0;
        Raylib.DrawRectangleRec(rect, BannerFill);
        Raylib.DrawRectangleLinesEx(rect, 2 * scale, Marking);
        // Half of the 18-unit text height is taken off the middle to centre the line vertically.
        CenteredText("AD  banner placeholder", rect.X + rect.Width / 2, rect.Y + rect.Height / 2 - 9 * scale, (int)(18 * scale), Marking);
    }

    private void DrawFullScreen(Vector2 screen, float scale, AdFormat format)
    {
        Raylib.DrawRectangle(0, 0, (int)screen.X, (int)screen.Y, Backdrop);
        Raylib.DrawRectangleLinesEx(new Rectangle(0, 0, screen.X, screen.Y), 10 * scale, Marking);
        var cx = screen.X / 2;
        var cy = screen.Y / 2;
        var rewarded = format == AdFormat.Rewarded;
        CenteredText("AD PLACEHOLDER", cx, cy - 90 * scale, (int)(56 * scale), Marking);
        CenteredText(rewarded ? "Rewarded ad: watch to the end to earn the reward" : "Interstitial ad",
            cx, cy - 10 * scale, (int)(24 * scale), RlColor.RayWhite);
        // Rounding up shows 5 while 4.2 seconds remain, and 0 only once no time is left.
        var seconds = (int)MathF.Ceiling(manager.ShowingSecondsLeft);
        CenteredText(Countdown(rewarded, seconds), cx, cy + 40 * scale, (int)(32 * scale), RlColor.RayWhite);

        var close = ToTopLeft(screen, AdPlaceholderLayout.CloseButton(screen));
        Raylib.DrawRectangleRec(close, ButtonFill);
        Raylib.DrawRectangleLinesEx(close, 2 * scale, Marking);
        CenteredText(rewarded ? "Close (no reward)" : "Close  [Esc]", close.X + close.Width / 2,
            close.Y + close.Height / 2 - 9 * scale, (int)(18 * scale), RlColor.RayWhite);
    }

    /// <summary>The countdown line, made again only when its second changes.</summary>
    private string Countdown(bool rewarded, int seconds)
    {
        // The null test covers the first call, where 0 seconds of an interstitial would match the
        // fields' defaults and return no text.
        if (seconds != _countdownSeconds || rewarded != _countdownRewarded || _countdown is null)
        {
            _countdown = rewarded ? $"Reward in {seconds} s" : $"Closes in {seconds} s";
            _countdownSeconds = seconds;
            _countdownRewarded = rewarded;
        }
        return _countdown;
    }

    private string? _countdown;
    private int _countdownSeconds;
    private bool _countdownRewarded;

    /// <summary>
    /// Flips Y and keeps the size. On a screen 720 high the scale is 1.125, so the close button has
    /// Min.Y 652.5 and height 49.5, giving 720 - 652.5 - 49.5 = 18, its margin from the top.
    /// </summary>
    private static Rectangle ToTopLeft(Vector2 screen, (Vector2 Min, Vector2 Size) rect) =>
        new(rect.Min.X, screen.Y - rect.Min.Y - rect.Size.Y, rect.Size.X, rect.Size.Y);

    /// <summary>
    /// Centres horizontally only; top is the text's upper edge, and both coordinates are cut to
    /// whole pixels.
    /// </summary>
    private static void CenteredText(string text, float centreX, float top, int size, RlColor color)
    {
        var width = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, (int)(centreX - width / 2f), (int)top, size, color);
    }
}
