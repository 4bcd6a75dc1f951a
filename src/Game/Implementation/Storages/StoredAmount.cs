using Engine;
using Engine.Prefs;

namespace Implementation.Storages;

/// <summary>
/// Wallet arithmetic: amounts never wrap past the largest int and never go below zero, and a negative stored
/// amount (a damaged or hand-edited save) is logged and read as zero.
/// </summary>
public static class StoredAmount
{
    public static int Read(string key)
    {
        if (!Prefs.HasKey(key)) return 0;
        var stored = Prefs.GetInt(key);
        if (stored >= 0) return stored;
        Log.Error($"Preferences: '{key}' holds {stored}, below zero; it reads as 0.");
        return 0;
    }

    public static int Add(int total, int amount) => (int)Math.Clamp((long)total + amount, 0, int.MaxValue);

    public static int Subtract(int total, int amount) => (int)Math.Clamp((long)total - amount, 0, int.MaxValue);
}
