/*
 * Holds the economy page to the numbers the game uses, then checks that gem prices can be earned.
 * Row pulls key and value pairs out of the page's table, the test builds the same pairs from the
 * game's constants and harvester models, and the two must match completely.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Content.Boosters;
using Content.Drones;
using Content.Harvester;
using Content.Rewards;
using Implementation.Storages;

namespace Content.Tests.Economy;

public sealed partial class EconomyDocTests
{
    /// <summary>
    /// Takes rows like "| `some.key` | 12 |". A value with a decimal point or a thousands separator
    /// does not match, so its key then counts as absent from the page.
    /// </summary>
    [GeneratedRegex(@"^\| `(?<key>[\w.-]+)` \| (?<value>\d+) \|", RegexOptions.Multiline)]
    private static partial Regex Row();

    private static string RepoFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brickyard.sln"))) return Path.Combine(dir.FullName, relative);
        throw new FileNotFoundException(relative);
    }

    [Fact]
    public void The_economy_page_gives_the_games_own_numbers_and_every_gem_price_is_reachable()
    {
        // ToDictionary throws on a repeated key, so a number cannot be listed twice on the page.
        var doc = Row().Matches(File.ReadAllText(RepoFile("content/economy.md")))
            .ToDictionary(m => m.Groups["key"].Value, m => int.Parse(m.Groups["value"].Value, CultureInfo.InvariantCulture));
        var game = new Dictionary<string, int>
        {
            ["prize.default"] = GemsPrizeButtonBuilder.DefaultPrizeGems,
            ["prize.multiplier"] = GemsPrizeButtonBuilder.PrizeMultiplier,
            ["prize.per-level"] = DataAssets.StarThresholds.Length,
            ["prize.max-waiting"] = GemsPrizeStorage.MaxWaiting,
            ["interstitial.gems"] = AdFlowsBuilder.InterstitialGems,
            ["interstitial.seconds"] = (int)AdFlowsBuilder.InterstitialSeconds,
            ["drone"] = BuyDroneWindowBuilder.DronePrice,
            ["booster"] = BoosterCatalog.GemsPrice,
        };
        foreach (var model in HarvesterModels.All) game["harvester." + model.Title] = model.Price;
        // Both sides are sorted because a dictionary promises no order. A key found on one side
        // only fails as surely as a differing value.
        Assert.Equal(game.OrderBy(p => p.Key), doc.OrderBy(p => p.Key));

        // the prize gems of the level list pay for every harvester, and two levels of stars for the cheapest one
        var perLevel = GemsPrizeButtonBuilder.DefaultPrizeGems * DataAssets.StarThresholds.Length;
        const int levels = 8;
        Assert.True(perLevel * levels >= HarvesterModels.All.Sum(m => m.Price));
        // Free models are left out; with a price of 0 as the minimum the check would hold for any
        // prize.
        Assert.True(perLevel * 2 >= HarvesterModels.All.Where(m => m.Price > 0).Min(m => m.Price));
        // One level's stars must pay for a drone or for a booster.
        Assert.All(new[] { BuyDroneWindowBuilder.DronePrice, BoosterCatalog.GemsPrice }, price => Assert.True(price <= perLevel));
    }
}
