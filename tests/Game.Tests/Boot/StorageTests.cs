/*
 * Checks the money, gems and block counters against the preferences that back them. Money and gems
 * write every change at once and report the new total, while blocks report the size of the change
 * and reach the store only on save or clear. Each storage is created after BootFixture has seeded
 * its key. Wallet gives money and gems one shape, so the same theories run on both.
 */
using Implementation.Storages;

namespace Game.Tests.Boot;

public class StorageTests
{
    /// <summary>Money and gems behave alike; this hides which one is under test.</summary>
    private sealed record Wallet(string Key, Func<(Action<int> add, Action<int> spend, Func<int> amount, Action<Action<int>> subscribe)> Make);

    /// <summary>
    /// The key is needed to seed the fixture before the storage may exist, so Make is a factory and
    /// not a finished storage. Any name other than "money" selects gems.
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

        // All three read 0 here; what differs is whether reading a missing key also writes it.
        Assert.Equal((0, 0, 0), (money.Money, gems.Money, blocks.Count));
        Assert.True(game.Prefs.HasKey(MoneyStorage.ProgressKey));
        Assert.True(game.Prefs.HasKey(GemsStorage.ProgressKey));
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

        add(0);

        // The event carries the total, 10, and not the added 0. The stored 99 is replaced by 10,
        // so the total is kept in memory and not read again.
        Assert.Equal(new[] { 10 }, seen);
        Assert.Equal(10, amount());
        Assert.Equal(10, game.Prefs.GetInt(wallet.Key));
    }

    [Theory]
    [InlineData("money")]
    [InlineData("gems")]
    public void Spending_more_than_the_balance_goes_negative_and_every_change_is_written(string which)
    {
        var wallet = Of(which);
        using var game = new BootFixture(stored: p => p.SetInt(wallet.Key, 5));
        var (add, spend, amount, subscribe) = wallet.Make();
        var seen = new List<int>();
        subscribe(seen.Add);

        add(3);
        spend(20);

        // 5 + 3 = 8, then 8 - 20 = -12: there is no floor at zero, so a caller has to check the
        // balance before spending.
        Assert.Equal(new[] { 8, -12 }, seen);
        Assert.Equal(-12, amount());
        Assert.Equal(-12, game.Prefs.GetInt(wallet.Key));
    }

    [Fact]
    public void Blocks_report_the_amount_changed_and_are_written_only_when_saved_or_cleared()
    {
        using var game = new BootFixture(stored: p => p.SetInt(BlockStorage.ProgressKey, 20));
        var blocks = new BlockStorage();
        var seen = new List<int>();
        blocks.OnBlockChanged += seen.Add;

        blocks.SpendBlock(5);
        blocks.AddBlock(2);
        // Spending reports a positive 5, so a handler can't tell spending from adding by the sign.
        // The count goes 20 - 5 + 2 = 17 while the store still holds 20.
        Assert.Equal(new[] { 5, 2 }, seen);
        Assert.Equal(17, blocks.Count);
        Assert.Equal(20, game.Prefs.GetInt(BlockStorage.ProgressKey));

        blocks.SaveProgress();
        Assert.Equal(17, game.Prefs.GetInt(BlockStorage.ProgressKey));
        blocks.ClearProgress();
        Assert.Equal((0, 0), (blocks.Count, game.Prefs.GetInt(BlockStorage.ProgressKey)));
    }
}
