using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Content.Autoplay;

/// <summary>
/// How the bot spends money at the upgrade pad. The rule: it drives to the pad once its money reaches the
/// cheapest price it saw there on its last visit (100 before the first visit). In the popup it buys the
/// cheapest upgrade it can afford on the open tab, again and again; when nothing there is affordable it opens
/// the next tab it has not looked at in this visit; when no tab has anything it can afford, it remembers the
/// cheapest price it saw and closes the popup. Cheapest first keeps the drills, the rack and the speed growing
/// side by side, since every price climbs with its level.
/// </summary>
internal sealed class UpgradeShopper
{
    public const int FirstVisitMoney = 100;
    private const float SecondsBetweenVisits = 10f;
    private const string PanelSuffix = "Panel";
    private const string TabSuffix = "Tab";

    private readonly List<Button> _buttons = new();
    private readonly Dictionary<string, int> _cheapestByTab = new();
    private int _threshold = FirstVisitMoney;
    private float _nextVisitAt;
    private bool _inVisit;

    public int Bought { get; private set; }

    public bool WantsVisit(int money, float now) => money >= _threshold && now >= _nextVisitAt;

    /// <summary>The pad did not open its popup (the harvester stood on it already): try again a little later.</summary>
    public void PutOff(float now) => _nextVisitAt = now + SecondsBetweenVisits * 2;

    /// <summary>The press to make in the open upgrade popup.</summary>
    public ScreenPress? Choose(SceneObject popup, int money, Func<Button, Vector2?> pressPoint, float now)
    {
        if (!_inVisit)
        {
            _inVisit = true;
            _cheapestByTab.Clear();
        }
        _buttons.Clear();
        popup.GetComponentsInChildren(_buttons);
        var tab = OpenTab(popup, _buttons);
        Button? cheapest = null;
        var cheapestPrice = int.MaxValue;
        var lowest = int.MaxValue;
        Button? close = null;
        foreach (var button in _buttons)
        {
            var name = button.SceneObject.Name;
            if (name == "Close" && button.IsInteractable()) close ??= button;
            if (name != "Buy" || Price(button) is not { } price) continue;
            lowest = Math.Min(lowest, price);
            if (price > money || !button.IsInteractable() || pressPoint(button) is null || price >= cheapestPrice) continue;
            cheapest = button;
            cheapestPrice = price;
        }
        if (tab is not null) _cheapestByTab[tab] = lowest;
        if (cheapest is not null)
        {
            Bought++;
            return Press(cheapest, pressPoint);
        }

        foreach (var button in _buttons)
        {
            var name = button.SceneObject.Name;
            if (!name.EndsWith(TabSuffix, StringComparison.Ordinal) || !button.IsInteractable() || pressPoint(button) is null) continue;
            if (!_cheapestByTab.ContainsKey(name)) return Press(button, pressPoint);
        }

        _inVisit = false;
        _threshold = _cheapestByTab.Count == 0 ? FirstVisitMoney : Math.Max(1, LowestSeen());
        _nextVisitAt = now + SecondsBetweenVisits;
        return close is null ? null : Press(close, pressPoint);
    }

    private static ScreenPress? Press(Button button, Func<Button, Vector2?> pressPoint) =>
        pressPoint(button) is { } at ? new ScreenPress(at, button.SceneObject.Name) : null;

    private int LowestSeen()
    {
        var lowest = int.MaxValue;
        foreach (var (_, price) in _cheapestByTab) lowest = Math.Min(lowest, price);
        return lowest;
    }

    /// <summary>
    /// The name of the tab button whose rows are showing (each tab button "LABELTab" shows a panel "LABELPanel");
    /// the tabs are told apart by their buttons' names, which makes no new text.
    /// </summary>
    private static string? OpenTab(SceneObject popup, List<Button> buttons)
    {
        foreach (var button in buttons)
        {
            var name = button.SceneObject.Name;
            if (!name.EndsWith(TabSuffix, StringComparison.Ordinal)) continue;
            var label = name.AsSpan(0, name.Length - TabSuffix.Length);
            if (FindPanel(popup.Transform, label) is { ActiveInHierarchy: true }) return name;
        }
        return null;
    }

    /// <summary>The object named <paramref name="label"/> followed by "Panel", depth first.</summary>
    private static SceneObject? FindPanel(Transform at, ReadOnlySpan<char> label)
    {
        for (var i = 0; i < at.ChildCount; i++)
        {
            var child = at.GetChild(i);
            var name = child.SceneObject.Name.AsSpan();
            if (name.Length == label.Length + PanelSuffix.Length && name.StartsWith(label, StringComparison.Ordinal)
                && name.EndsWith(PanelSuffix, StringComparison.Ordinal)) return child.SceneObject;
            if (FindPanel(child, label) is { } found) return found;
        }
        return null;
    }

    /// <summary>The price written on a buy button ("$ 150", "$ 1.2K").</summary>
    public static int? Price(Button button)
    {
        var texts = t_texts ??= new List<Text>();
        texts.Clear();
        button.SceneObject.GetComponentsInChildren(texts);
        try
        {
            foreach (var text in texts)
                if (ParseAmount(text.Value) is { } amount) return amount;
            return null;
        }
        finally
        {
            texts.Clear();
        }
    }

    // a list per thread, for the texts of the button being read: several games may run at once on different threads
    [ThreadStatic] private static List<Text>? t_texts;

    /// <summary>The amount in a label: its digits and points read as one number, times a thousand for a K, a million for an M.</summary>
    public static int? ParseAmount(string text)
    {
        // the digits gathered on the stack: prices are read on every look at the shop
        Span<char> digits = text.Length <= 64 ? stackalloc char[text.Length] : new char[text.Length];
        var count = 0;
        foreach (var c in text)
            if (char.IsDigit(c) || c == '.') digits[count++] = c;
        if (!double.TryParse(digits[..count], NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return null;
        if (text.AsSpan().IndexOfAny('K', 'k') >= 0) value *= 1_000;
        else if (text.AsSpan().IndexOfAny('M', 'm') >= 0) value *= 1_000_000;
        return (int)Math.Round(value);
    }
}
