/*
 * Exercises UpgradeService through its public methods and the text it keeps under
 * UpgradeService.UpgradeKey. A test first registers tables with AddTable or plants a save in
 * Prefs, then calls Started, which runs Init, and only then reads levels, values and prices. The
 * order matters because the tests look at what Init made of the tables and the save it found.
 * Several tests also read the stored text back, to tell loads that rewrite the save from loads
 * that leave it alone.
 */
using System.Text.Json;
using Engine;
using Engine.Json;
using Engine.Prefs;
using Gameplay.Services;
using Gameplay.Upgrade.Characteristics;
using Gameplay.Upgrade.DataAssets;

namespace Game.Tests.Upgrade;

public sealed class UpgradeServiceTests : IDisposable
{
    /// <summary>
    /// Compared as a whole string, so key order and the lack of spaces are part of what is tested.
    /// Other tests derive their expected save by replacing one level in it.
    /// </summary>
    private const string FreshText =
        "{\"CountDrillsLevel\":0,\"NumberProngsLevel\":0,\"RotationSpeedLevel\":0,\"DroneSpeedLevel\":0,\"DroneCapacityLevel\":0,\"CarCapacityLevel\":0,\"CarSpeedLevel\":0}";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// runtime and Dispose ends it afterwards.
    /// </summary>
    private readonly EngineRuntime _runtime = new(new RuntimeOptions { LogToConsole = false, CaptureLog = true });

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The index of a row is the level. Row 0 holds the starting value, and the price in row n is
    /// what the step from level n-1 to n costs.
    /// </summary>
    private void AddTable(string name, Characteristic characteristic, params (float Value, int Price)[] rows) =>
        _runtime.Resources.Register("Upgrades/" + name, new UpgradeData
        {
            characteristic = characteristic,
            uppgradeLevel = rows.Select(r => new UpgradeLevelData { Value = r.Value, Price = r.Price }).ToArray(),
        });

    /// <summary>
    /// Runs Init on the service passed in, or on a default one when the argument is null. Pass one
    /// only to replace the JSON reader.
    /// </summary>
    private static UpgradeService Started(UpgradeService? service = null)
    {
        service ??= new UpgradeService();
        service.Init();
        return service;
    }

    [Fact]
    public void First_launch_reads_row_zero_and_saves_only_on_the_first_purchase()
    {
        AddTable("CarSpeed", Characteristic.CarSpeed, (4f, 0), (4.4f, 90), (4.8f, 160), (5.2f, 260));
        var service = Started();
        var heard = new List<Characteristic>();
        service.OnUpdateCharacteristic += heard.Add;

        // CarSpeed alone has a table here, so level 0 has to come back for characteristics without
        // one too.
        Assert.All(Enum.GetValues<Characteristic>(), c => Assert.Equal(0, service.GetLevel(c)));
        Assert.Equal(4f, service.GetCharacteristicValue(Characteristic.CarSpeed));
        Assert.Equal(0f, service.GetCharacteristicValue(Characteristic.DroneSpeed));   // no table
        Assert.False(Prefs.HasKey(UpgradeService.UpgradeKey));

        service.UpdateCharacteristic(Characteristic.CarSpeed, 3);

        // Only the CarSpeed digit may differ from a fresh record. Level 3 then selects the fourth
        // row, whose value is 5.2.
        Assert.Equal(FreshText.Replace("\"CarSpeedLevel\":0", "\"CarSpeedLevel\":3"), Prefs.GetString(UpgradeService.UpgradeKey));
        Assert.Equal(new[] { Characteristic.CarSpeed }, heard);
        Assert.Equal(5.2f, service.GetCharacteristicValue(Characteristic.CarSpeed));
    }

    [Fact]
    public void A_fresh_record_is_saved_in_the_compact_field_order()
    {
        var service = Started();
        service.SaveUpdateCharacteristics();
        Assert.Equal(FreshText, Prefs.GetString(UpgradeService.UpgradeKey));
    }

    [Fact]
    public void Stored_levels_load_with_missing_keys_at_zero_and_unknown_keys_ignored()
    {
        Prefs.SetString(UpgradeService.UpgradeKey, "{\"CarCapacityLevel\":4,\"DroneSpeedLevel\":2,\"Colour\":\"red\"}");
        var service = Started();
        Assert.Equal(4, service.GetLevel(Characteristic.CarCapacity));
        Assert.Equal(2, service.GetLevel(Characteristic.DroneSpeed));
        Assert.Equal(0, service.GetLevel(Characteristic.CountDrills));
    }

    /// <summary>
    /// OldAware throws on the first read, the service swaps "Power" for "Value" in the text and
    /// reads again. "DrillPower" thereby becomes "DrillValue", an unknown key that is ignored, and
    /// the rewritten save no longer has it. The throwing reader is needed because the plain one
    /// would skip "DrillPower" at once and never reach the second read.
    /// </summary>
    [Fact]
    public void A_save_that_reads_once_Power_becomes_Value_is_loaded_and_rewritten()
    {
        // An older reader that still chokes on the old column name.
        static Characteristics? OldAware(string text) =>
            text.Contains("Power") ? throw new JsonException("old form") : JsonRecords.FromJson<Characteristics>(text);
        Prefs.SetString(UpgradeService.UpgradeKey, "{\"CountDrillsLevel\":2,\"DrillPower\":7}");

        var service = Started(new UpgradeService(OldAware));

        Assert.Equal(2, service.GetLevel(Characteristic.CountDrills));
        Assert.Equal(FreshText.Replace("\"CountDrillsLevel\":0", "\"CountDrillsLevel\":2"), Prefs.GetString(UpgradeService.UpgradeKey));
    }

    /// <summary>
    /// In the first case swapping "Power" for "Value" does not help, because a bare word is still
    /// not JSON. The "null" case parses without an exception but yields no record. The stored text
    /// must survive both outcomes unchanged.
    /// </summary>
    [Theory]
    [InlineData("{\"CountDrillsLevel\":Power}")]
    [InlineData("null")]
    [InlineData("")]
    public void An_unreadable_save_starts_from_level_zero_and_is_left_as_it_was(string stored)
    {
        Prefs.SetString(UpgradeService.UpgradeKey, stored);
        var service = Started();
        Assert.Equal(0, service.GetLevel(Characteristic.CountDrills));
        Assert.Equal(stored, Prefs.GetString(UpgradeService.UpgradeKey));
    }

    [Fact]
    public void Cheapest_next_price_skips_maxed_tables_and_is_int_max_when_all_are_maxed()
    {
        AddTable("CarSpeed", Characteristic.CarSpeed, (4f, 0), (5f, 300));
        AddTable("CountDrills", Characteristic.CountDrills, (0f, 0), (10f, 150), (20f, 250));
        var service = Started();
        // At level 0 the next rows cost 300 and 150, so the answer is 150.
        Assert.Equal(150, service.GetLowerPriceForUpgrade());

        // Level 2 is the last CountDrills row, which leaves only the 300 of CarSpeed. Once that is
        // at its last row too, no price remains and int.MaxValue is returned.
        service.UpdateCharacteristic(Characteristic.CountDrills, 2);
        Assert.Equal(300, service.GetLowerPriceForUpgrade());

        service.UpdateCharacteristic(Characteristic.CarSpeed, 1);
        Assert.Equal(int.MaxValue, service.GetLowerPriceForUpgrade());
    }

    /// <summary>
    /// A comes first both by name and by registration, so the value is its 10 and not 99. The price
    /// is the lower of the two next rows, 500 and 40.
    /// </summary>
    [Fact]
    public void Two_tables_for_one_characteristic_value_from_the_first_price_from_both()
    {
        AddTable("A", Characteristic.CarCapacity, (10f, 0), (14f, 500));
        AddTable("B", Characteristic.CarCapacity, (99f, 0), (120f, 40));
        var service = Started();
        Assert.Equal(10f, service.GetCharacteristicValue(Characteristic.CarCapacity));
        Assert.Equal(40, service.GetLowerPriceForUpgrade());
    }

    /// <summary>
    /// The table has rows 0 and 1, so 7 and 999999 become 1 with value 5, while -3 becomes 0 with
    /// value 4. Unlike an unreadable save, the corrected level is written back.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(999999, 1)]
    [InlineData(-3, 0)]
    public void A_stored_level_outside_its_table_is_set_to_the_nearest_row_logged_once_and_stored(int stored, int expected)
    {
        AddTable("CarSpeed", Characteristic.CarSpeed, (4f, 0), (5f, 300));
        Prefs.SetString(UpgradeService.UpgradeKey, $"{{\"CarSpeedLevel\":{stored}}}");
        var service = Started();
        Assert.Equal(expected, service.GetLevel(Characteristic.CarSpeed));
        Assert.Equal(expected == 1 ? 5f : 4f, service.GetCharacteristicValue(Characteristic.CarSpeed));
        Assert.Contains($"\"CarSpeedLevel\":{expected}", Prefs.GetString(UpgradeService.UpgradeKey));
        // The level and the value have both been read by now, and still just one error may be
        // logged.
        Assert.Single(EngineRuntime.Current.Logger.Errors);
    }

    /// <summary>
    /// The text breaks off inside a key and one level is a string. CountDrills and CarSpeed still
    /// read, hence the "2" in the message, and NumberProngs falls back to 0. Finding "Rota" in the
    /// error shows that the damaged text was logged along with the count.
    /// </summary>
    [Fact]
    public void A_damaged_save_keeps_every_level_that_still_reads_and_keeps_the_text_aside()
    {
        Prefs.SetString(UpgradeService.UpgradeKey, "{\"CountDrillsLevel\":3,\"NumberProngsLevel\":\"x\",\"CarSpeedLevel\":2,\"Rota");
        var service = Started();
        Assert.Equal(3, service.GetLevel(Characteristic.CountDrills));
        Assert.Equal(2, service.GetLevel(Characteristic.CarSpeed));
        Assert.Equal(0, service.GetLevel(Characteristic.NumberProngs));
        Assert.Contains(EngineRuntime.Current.Logger.Errors, e => e.Contains("2 upgrade levels were recovered") && e.Contains("Rota"));
    }
}
