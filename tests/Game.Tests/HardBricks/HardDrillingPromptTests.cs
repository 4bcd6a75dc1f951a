/*
 * Checks when HardDrillingUIHandler shows and hides its upgrade prompt, using one drill, one hard
 * brick and real upgrade and money services. The prompt depends on three things: how long hard
 * drilling has lasted, how long ago it ended, and whether the money reaches the price noted at
 * start. Tests add money, run one frame so the handler can start, then touch or leave the brick
 * and let game time pass.
 */
using System.Numerics;
using Engine;
using Game.Tests.Drilling;
using Gameplay.Brick;
using Gameplay.Drill;
using Gameplay.Effects.Drilling;
using Gameplay.Services;
using Gameplay.Upgrade.Characteristics;
using Gameplay.Upgrade.DataAssets;
using Implementation.Storages;

namespace Game.Tests.HardBricks;

public sealed class HardDrillingPromptTests : IDisposable
{
    private readonly DrillRig _rig = new();
    private readonly Drill _drill;
    private readonly Brick _rock;
    private readonly UpgradeService _upgrades = new();
    private readonly MoneyStorage _money = new();
    private readonly SceneObject _canvas = new("prompt canvas");
    private readonly SceneObject _panel;
    private readonly HardDrillingUIHandler _prompt;

    public HardDrillingPromptTests()
    {
        _drill = _rig.AddDrill(1f);
        // A hard brick, so touching it counts as hard drilling for the prompt.
        _rock = _rig.AddBrick(1e6f, BrickStatus.Hard);
        // the cheapest next level costs 50
        _upgrades.upgradeConfigs =
        [
            Table(Characteristic.CountDrills, 0, 50, 500),
            Table(Characteristic.CarSpeed, 0, 80),
        ];
        _panel = new SceneObject("panel", _canvas.Transform);
        _canvas.SetActive(false);
        _prompt = new SceneObject("prompt").AddComponent<HardDrillingUIHandler>();
        _prompt.CanvasUI = _canvas;
        _prompt.UpgradeDrillUI = _panel;
        _prompt.endSize = 1.5f;
        _prompt.sizeDuration = 0.25f;
        _prompt.Construct(_rig.Director, _upgrades, _money);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Position in the array is the level. Prices 0, 50, 500 mean a player at level 0 pays 50 for
    /// the next one, which beats the 80 of CarSpeed.
    /// </summary>
    private static UpgradeData Table(Characteristic characteristic, params int[] prices) => new()
    {
        characteristic = characteristic,
        uppgradeLevel = prices.Select(p => new UpgradeLevelData { Price = p }).ToArray(),
    };

    private void Seconds(float s) => _rig.Host().RunSeconds(s);

    private void StopGrinding()
    {
        _rig.Leave(_drill, _rock);
        // Drilling counts as ended after the director's grace time; the extra 0.1 s already eats
        // into the prompt's three seconds.
        Seconds(DrillDirector.EasyDrillTime + 0.1f);
        Assert.False(_prompt.IsHardDrilling);
    }

    [Fact]
    public void After_a_minute_of_grinding_the_prompt_pops_up_and_goes_three_seconds_after_the_grinding_ends()
    {
        _money.AddMoney(50);
        // This frame lets the handler start and note its price, so the money has to be there
        // first.
        _rig.Frames(1);
        _rig.Touch(_drill, _rock);
        Seconds(59f);
        Assert.True(_prompt.IsHardDrilling);
        Assert.False(_canvas.ActiveSelf);

        // 59 + 1.1 = 60.1 s of grinding, just past the minute.
        Seconds(1.1f);
        Assert.True(_canvas.ActiveSelf);
        // Longer than the 0.25 s sizeDuration, so the panel has reached endSize exactly.
        Seconds(0.3f);
        Assert.Equal(new Vector3(1.5f), _panel.Transform.LocalScale);

        // grinding again within the three seconds keeps it up
        StopGrinding();
        // About 2.1 s since the grinding ended, still inside the three seconds. The 4 s that
        // follow would outlast them if the new touch did not keep the prompt up.
        Seconds(2f);
        _rig.Touch(_drill, _rock);
        Seconds(4f);
        Assert.True(_canvas.ActiveSelf);
        Assert.True(_prompt.IsShown);

        StopGrinding();
        Seconds(2.8f);
        Assert.True(_canvas.ActiveSelf);
        // 0.1 + 2.8 left the prompt up at about 2.9 s. This reaches 3.5 s, which covers the three
        // seconds plus the 0.25 s shrink to zero.
        Seconds(0.3f + 0.3f);
        Assert.False(_canvas.ActiveSelf);
        Assert.False(_prompt.IsShown);
        Assert.Equal(Vector3.Zero, _panel.Transform.LocalScale);
    }

    [Fact]
    public void A_player_who_cannot_afford_an_upgrade_is_not_prompted_until_the_money_reaches_the_price_found_at_start()
    {
        _prompt.needHardDrillTime = 2f;
        _money.AddMoney(49);
        _rig.Frames(1);
        Assert.Equal(50, _prompt.needCoin);

        _rig.Touch(_drill, _rock);
        Seconds(3f);
        // With 49 coins against a price of 50 the handler does not listen to drilling, so 3 s of
        // grinding passes the 2 s threshold without a prompt.
        Assert.False(_prompt.IsListening);
        Assert.False(_canvas.ActiveSelf);
        StopGrinding();

        // prices since then do not matter: the price noted at start is what the money has to reach
        _upgrades.Characteristics.CountDrillsLevel = 1;
        _money.AddMoney(1);
        Assert.True(_prompt.IsListening);
        Assert.Equal(50, _prompt.needCoin);

        _rig.Touch(_drill, _rock);
        Seconds(2.1f);
        Assert.True(_canvas.ActiveSelf);
    }
}
