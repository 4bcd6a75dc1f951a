/*
 * Writes ready-made text to a counter's label; formatting is left to callers such as the money and
 * gems adapters.
 */
using Engine;
using Engine.UI;

namespace Implementation.UI.Currency;

/// <summary>The label of a currency counter.</summary>
public sealed class CurrencyPanel : Component
{
    public Text currencyText = null!;

    public void UpdateMoney(string text) => currencyText.Value = text;

    public void SetMoney(string text) => currencyText.Value = text;
}
