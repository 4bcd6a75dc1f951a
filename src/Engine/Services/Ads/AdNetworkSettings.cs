namespace Engine.Services.Ads;

/// <summary>Behaviour and timing of the stand-in ad network. Times are seconds of unscaled frame time.</summary>
public sealed record AdNetworkSettings
{
    public const string SettingKey = "ads";
    /// <summary>Setting naming an ad ("rewarded" or "interstitial") to show once as soon as it has loaded, as if the
    /// player had asked for it; handy for looking at the placeholder in a screenshot.</summary>
    public const string AutoShowKey = "ads_autoshow";

    public AdsMode Mode { get; init; } = AdsMode.Normal;
    public float InitializationDelay { get; init; } = 0.5f;
    public float BannerLoadDelay { get; init; } = 1f;
    public float LoadDelay { get; init; } = 2f;
    public float InterstitialSeconds { get; init; } = 3f;
    public float RewardedSeconds { get; init; } = 5f;
    /// <summary>How long a failing reload takes before it reports its error (fail mode).</summary>
    public float FailDelay { get; init; } = 0.5f;
    public AdFormat? AutoShow { get; init; }

    public static AdNetworkSettings ForMode(AdsMode mode) => mode == AdsMode.Instant
        ? new AdNetworkSettings
        {
            Mode = mode,
            InitializationDelay = 0,
            BannerLoadDelay = 0,
            LoadDelay = 0,
            InterstitialSeconds = 0,
            RewardedSeconds = 0,
            FailDelay = 0,
        }
        : new AdNetworkSettings { Mode = mode };

    /// <summary>Reads the "ads" setting (normal, none, fail or instant); a wrong value is logged and plays as normal.</summary>
    public static AdNetworkSettings FromOptions(RuntimeOptions options, Logger? log = null) =>
        ForMode(ReadMode(options, log)) with { AutoShow = ReadAutoShow(options, log) };

    private static AdsMode ReadMode(RuntimeOptions options, Logger? log)
    {
        if (!options.Settings.TryGetValue(SettingKey, out var text) || string.IsNullOrWhiteSpace(text)) return AdsMode.Normal;
        if (TryParseMode(text, out var mode)) return mode;
        log?.Error($"Unknown ads mode \"{text}\"; use normal, none, fail or instant. Playing with normal ads.");
        return AdsMode.Normal;
    }

    private static AdFormat? ReadAutoShow(RuntimeOptions options, Logger? log)
    {
        if (!options.Settings.TryGetValue(AutoShowKey, out var text) || string.IsNullOrWhiteSpace(text)) return null;
        if (Enum.TryParse<AdFormat>(text.Trim(), ignoreCase: true, out var format) && Enum.IsDefined(format) && !int.TryParse(text, out _))
            return format;
        log?.Error($"Unknown {AutoShowKey} \"{text}\"; use rewarded or interstitial. No ad is shown by itself.");
        return null;
    }

    public static bool TryParseMode(string text, out AdsMode mode) =>
        Enum.TryParse(text.Trim(), ignoreCase: true, out mode) && Enum.IsDefined(mode) && !int.TryParse(text, out _);
}
