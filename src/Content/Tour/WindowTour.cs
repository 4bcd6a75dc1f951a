using Core.UI.Windows;

namespace Content.Tour;

/// <summary>
/// The names of everything <c>--show NAME</c> can open at start, for a screenshot tour of the game's windows and
/// panels: every window of the window table (its identifier in lower case with dashes) and the panels shown in
/// place.
/// </summary>
public static class WindowTour
{
    public const string Settings = "settings";
    public const string Upgrade = "upgrade";
    public const string Shop = "shop";
    public const string Interstitial = "interstitial";
    public const string Chest = "chest";
    public const string Levels = "levels";

    public static readonly IReadOnlyList<string> Panels = [Settings, Upgrade, Shop, Interstitial, Chest, Levels];

    public static IReadOnlyList<string> Names { get; } =
        Enum.GetValues<WindowsId>().Select(NameOf).Concat(Panels).ToArray();

    public static bool IsKnown(string name) => Names.Contains(name);

    /// <summary>"BuyDrone" → "buy-drone".</summary>
    public static string NameOf(WindowsId id)
    {
        var text = id.ToString();
        var name = new System.Text.StringBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            if (i > 0 && char.IsUpper(text[i])) name.Append('-');
            name.Append(char.ToLowerInvariant(text[i]));
        }
        return name.ToString();
    }

    public static WindowsId? WindowOf(string name)
    {
        foreach (var id in Enum.GetValues<WindowsId>())
            if (NameOf(id) == name) return id;
        return null;
    }

    /// <summary>The one-line refusal of an unknown name, ending in the valid names.</summary>
    public static string Refusal(string name) => $"unknown window '{name}'; valid: {string.Join(", ", Names)}";
}
