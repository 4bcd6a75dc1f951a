/*
 * Checks that the money counter shows the stored total while its object is enabled and stops
 * following it once disabled. The adapter links the storage to the panel, and the test reads the
 * resulting text.
 */
using Engine;
using Engine.Injection;
using Engine.UI;
using Implementation.Storages;
using Implementation.UI.Currency;

namespace Game.Tests.Currency;

public sealed class CurrencyPanelTests
{
    [Fact]
    public void The_money_counter_shows_the_total_while_enabled_and_lets_go_when_disabled()
    {
        using var runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false });
        var money = new MoneyStorage();
        money.AddMoney(1250);
        var container = new DiContainer(runtime.ProjectContainer);
        container.BindInstance(money);

        var obj = new SceneObject("Money");
        // Inactive until injection is done, so the adapter is enabled with its storage present.
        obj.SetActive(false);
        var panel = obj.AddComponent<CurrencyPanel>();
        panel.currencyText = obj.AddComponent<Text>();
        obj.AddComponent<MoneyPanelAdapter>()._currencyPanel = panel;
        container.InjectGameObject(obj);

        obj.SetActive(true);
        // The money was added before enabling, so the adapter must show the current total without
        // waiting for a change.
        Assert.Equal("1250", panel.currencyText.Value);
        money.SpendMoney(1200);
        Assert.Equal("50", panel.currencyText.Value);

        obj.SetActive(false);
        money.AddMoney(99999);
        Assert.Equal("50", panel.currencyText.Value);
    }
}
