/*
 * Checks the lock button, colour button and colour setter by wiring them by hand on scene objects
 * and reading back what they changed. Each test builds its own objects, fills in the public fields
 * the component works on, calls it and compares the outcome. Events are written into a list as
 * they arrive, so their order is checked as well as their number. xUnit creates the class anew for
 * each test case, so a case runs with its own engine runtime and disposes it afterwards.
 */
using Core.Component;
using Core.UI.Buttons;
using Engine;
using Engine.UI;

namespace Game.Tests.SmallComponents;

public sealed class ButtonComponentTests : IDisposable
{
    /// <summary>
    /// Built by the field initialiser, so the runtime exists before a test body makes its first
    /// scene object.
    /// </summary>
    private readonly EngineRuntime _runtime = new(new RuntimeOptions { LogToConsole = false, CaptureLog = true });

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData(false, "update False", "disable")]
    [InlineData(true, "update True", "enable")]
    public void Lock_button_reports_the_state_then_the_matching_event(bool interactable, string update, string follow)
    {
        var obj = new SceneObject("lock");
        var button = obj.AddComponent<Button>();
        var lockButton = obj.AddComponent<LockButton>();
        var log = new List<string>();
        // Joining a bool to a string gives "True" or "False" with a capital, hence "update False"
        // in the expected data. The log must hold two entries only, so an event raised twice fails
        // the test.
        lockButton.updateInteractableEvent.AddListener(v => log.Add("update " + v));
        lockButton.enableInteractableEvent.AddListener(() => log.Add("enable"));
        lockButton.disableInteractableEvent.AddListener(() => log.Add("disable"));

        lockButton.SetInteractable(interactable);

        Assert.Equal(new[] { update, follow }, log);
        Assert.Equal(interactable, button.Interactable);
        Assert.Equal(interactable, lockButton.IsInteractable);
    }

    [Fact]
    public void Lock_button_announces_its_starting_state_when_created()
    {
        var log = new List<string>();
        // The listeners are attached inside the factory because the starting state is announced
        // during instantiation. Nothing here calls SetInteractable: "update False" comes from the
        // Button, whose Interactable is set to false before the lock button is added.
        var template = new Engine.Resources.ObjectTemplate("locked", () =>
        {
            var obj = new SceneObject("lock");
            obj.AddComponent<Button>().Interactable = false;
            var lockButton = obj.AddComponent<LockButton>();
            lockButton.updateInteractableEvent.AddListener(v => log.Add("update " + v));
            lockButton.enableInteractableEvent.AddListener(() => log.Add("enable"));
            lockButton.disableInteractableEvent.AddListener(() => log.Add("disable"));
            return obj;
        });

        template.Instantiate();

        Assert.Equal(new[] { "update False", "disable" }, log);
    }

    [Fact]
    public void Color_button_locks_the_button_and_tints_every_graphic()
    {
        var obj = new SceneObject("buy");
        var colorButton = obj.AddComponent<ColorButton>();
        colorButton.button = obj.AddComponent<Button>();
        colorButton.activeColor = new Color(0, 1, 0);
        colorButton.inactiveColor = new Color(0.5f, 0.5f, 0.5f);
        // One graphic sits on the object itself and one on a child, so the tint has to follow this
        // list and not just the component's own object.
        colorButton.graphics = [obj.AddComponent<Image>(), new SceneObject("label", obj.Transform).AddComponent<Text>()];

        colorButton.SetActive(false);
        Assert.False(colorButton.Button.Interactable);
        Assert.All(colorButton.graphics, g => Assert.Equal(colorButton.inactiveColor, g.Color));

        colorButton.SetActive(true);
        Assert.True(colorButton.Button.Interactable);
        Assert.All(colorButton.graphics, g => Assert.Equal(colorButton.activeColor, g.Color));

        colorButton.SetVisible(false);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void Color_setter_colours_the_icon_and_writes_the_money_it_stands_for()
    {
        var obj = new SceneObject("icon");
        var setter = obj.AddComponent<ColorSetterUI>();
        setter.image = obj.AddComponent<Image>();
        setter.CountT = new SceneObject("count", obj.Transform).AddComponent<Text>();
        setter.CountT.Value = "";
        var red = new Color(1, 0, 0);

        setter.Construct(red);
        Assert.Equal((red, ""), (setter.image.Color, setter.CountT.Value));

        // The second call on the same setter must replace the red of the first, and the amount 10
        // must come out as "+10".
        setter.Construct(new Color(0, 0, 1), ColorSetterUI.Paid(10));
        Assert.Equal((new Color(0, 0, 1), "+10"), (setter.image.Color, setter.CountT.Value));
    }
}
