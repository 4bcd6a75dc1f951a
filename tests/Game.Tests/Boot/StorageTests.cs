/*
 * Checks the money, gems and block counters: what they read and write when built, what their
 * events report, and how they behave at zero and at the top of the int range. Each storage reads
 * its amount from the preferences in its constructor and then works from memory, writing every
 * tested change back. The fixture must therefore be created and seeded before a storage is built.
 * Money and gems share test bodies through Wallet.
 */
using Implementation.Storages;

namespace Game.Tests.Boot;

public class StorageTests
{
    /// <summary>Money and gems behave alike; this hides which one is under test.</summary>
    private sealed record Wallet(string Key, Func<(Action<int> add, Action<int> spend, Func<int> amount, Action<Action<int>> subscribe)> Make);

    /// <summary>
    /// The key is available at once, but the storage is built only when Make is called. That lets a
    /// test seed the key through the fixture first. Any name other than "money" selects gems.
    /// </summary>
    private static Wallet Of(string which) => which == "money"
        ? new Wallet(MoneyStorage.ProgressKey, () =>
        {
            var s = new MoneyStorage();
            return (s.AddMoney, s.SpendMoney, () => s.Money, h => s.OnMoneyChanged += h);
        })
        : new Wallet(GemsStorage.ProgressKey, () =>
        {
            var s = new GemsStorage();
            return (s.AddMoney, s.SpendMoney, () => s.Money, h => s.OnGemsChanged += h);
        });

    [Fact]
    public void A_first_run_writes_money_and_gems_as_0_but_leaves_blocks_unwritten()
    {
        using var game = new BootFixture();

        var money = new MoneyStorage();
        var gems = new GemsStorage();
        var blocks = new BlockStorage();

        Assert.Equal((0, 0, 0), (money.Money, gems.Money, blocks.Count));
        Assert.True(game.Prefs.HasKey(MoneyStorage.ProgressKey));
        Assert.True(game.Prefs.HasKey(GemsStorage.ProgressKey));
        // Building the block storage leaves its key absent, so code that reads the key directly
        // has to allow for that.
        Assert.False(game.Prefs.HasKey(BlockStorage.ProgressKey));
    }

    [Theory]
    [InlineData("money")]
    [InlineData("gems")]
    public void Adding_nothing_still_reports_the_unchanged_total_and_writes_it(string which)
    {
        var wallet = Of(which);
        using var game = new BootFixture(stored: p => p.SetInt(wallet.Key, 10));
        var (add, _, amount, subscribe) = wallet.Make();
        var seen = new List<int>();
        subscribe(seen.Add);
        game.Prefs.SetInt(wallet.Key, 99); // so the write below is visible

        // The storage still holds the 10 it read when built, so this call replaces the 99 in the
        // preferences with 10. The event passes the total, not the 0 that was added.
        add(0);

        Assert.Equal(new[] { 10 }, seen);
        Assert.Equal(10, amount());
        Assert.Equal(10, game.Prefs.GetInt(wallet.Key));
    }

    [Theory]
    [InlineData("money")]
    [InlineData("gems")]
    public void Spending_more_than_the_balance_stops_at_zero_and_every_change_is_written(string which)
    {
        var wallet = Of(which);
        using var game = new BootFixture(stored: p => p.SetInt(wallet.Key, 5));
        var (add, spend, amount, subscribe) = wallet.Make();
        var seen = new List<int>();
        subscribe(seen.Add);

        add(3);
        spend(20);

        // Events carry the new total: 5 + 3 = 8, then 8 - 20 is held at 0.
        Assert.Equal(new[] { 8, 0 }, seen);
        Assert.Equal(0, amount());
        Assert.Equal(0, game.Prefs.GetInt(wallet.Key));
    }

    /// <summary>
    /// 2147483000 + 1000 would pass the int maximum and wrap to a negative number, so it stops at
    /// 2147483647. A stored -40 counts as 0 before the addition, so adding 5 gives 5 and not -35.
    /// </summary>
    [Theory]
    [InlineData("money", 2147483000, 1000, 2147483647)]
    [InlineData("gems", 2147483647, 1, 2147483647)]
    [InlineData("money", -40, 5, 5)]
    [InlineData("gems", -2147483648, 0, 0)]
    public void Amounts_saturate_and_a_negative_stored_amount_reads_0_with_a_log_line(string which, int stored, int added, int expected)
    {
        var wallet = Of(which);
        using var game = new BootFixture(stored: p => p.SetInt(wallet.Key, stored));
        var (add, _, amount, _) = wallet.Make();

        add(added);

        Assert.Equal(expected, amount());
        Assert.Equal(expected, game.Prefs.GetInt(wallet.Key));
        // Only the negative stored amount is logged; reaching the maximum is silent.
        Assert.Equal(stored < 0 ? 1 : 0, game.Runtime.Logger.Errors.Count);
    }

    [Fact]
    public void Blocks_report_the_amount_changed_and_every_change_is_written()
    {
        using var game = new BootFixture(stored: p => p.SetInt(BlockStorage.ProgressKey, 20));
        var blocks = new BlockStorage();
        var seen = new List<int>();
        blocks.OnBlockChanged += seen.Add;

        blocks.SpendBlock(5);
        blocks.AddBlock(2);
        // Unlike the wallets, the block event passes the size of the change, and it is positive
        // for spending and adding alike. A listener has to read Count to learn the direction: 20 -
        // 5 + 2 = 17.
        Assert.Equal(new[] { 5, 2 }, seen);
        Assert.Equal(17, blocks.Count);
        Assert.Equal(17, game.Prefs.GetInt(BlockStorage.ProgressKey));

        blocks.SpendBlock(40);
        Assert.Equal((0, 0), (blocks.Count, game.Prefs.GetInt(BlockStorage.ProgressKey)));
        // Puts something back first, so that ClearProgress has an amount to remove.
        blocks.AddBlock(4);
        blocks.ClearProgress();
        Assert.Equal((0, 0), (blocks.Count, game.Prefs.GetInt(BlockStorage.ProgressKey)));
    }
}
