namespace Engine.Services.Attribution;

/// <summary>Where a build keeps its attribution API key: a runtime setting first, then an environment variable.</summary>
public static class AttributionSettings
{
    /// <summary>The configured key, or an empty text when neither source holds one.</summary>
    public static string ReadApiKey(RuntimeOptions options, string settingKey, string environmentVariable)
    {
        if (options.Settings.TryGetValue(settingKey, out var fromSetting) && !string.IsNullOrWhiteSpace(fromSetting))
            return fromSetting.Trim();
        return Environment.GetEnvironmentVariable(environmentVariable)?.Trim() ?? "";
    }
}
