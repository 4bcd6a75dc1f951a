/*
 * Defines the three boosters as shared static data, each coupling a booster type with its
 * template, offer window, texts, icon, colour and gems price. The templates get builder delegates
 * that go through Item, which makes a scene object with the booster component and sets its running
 * time; BuildDamage then adds the damage factor. BoosterSetup walks All for its pick-up templates
 * and HUD buttons, so that array decides which kinds a level gets.
 */
using Content.Sprites;
using Core.UI.Windows;
using Engine;
using Engine.Resources;
using Engine.UI;
using Implementation.Booster;
using Implementation.Booster.Item;
using Color = Engine.Color;

namespace Content.Boosters;

/// <summary>
/// The three boosters. Their template names are kept for good: the free first use of each kind is remembered
/// under its template's name.
/// </summary>
public static class BoosterCatalog
{
    /// <summary>
    /// Item gives this to each kind, but the offer texts below spell out their 30 seconds by hand,
    /// so both have to change together.
    /// </summary>
    public const int ActionSeconds = 30;
    public const float DamageCoef = 3f;
    public const int GemsPrice = 10;

    /// <summary>
    /// The three kinds must stay above All: static fields are initialised in textual order, and the
    /// array would otherwise be filled with nulls.
    /// </summary>
    public static readonly BoosterKind Cargo = new(BoosterType.Cargo,
        new ObjectTemplate("BoosterCargo", () => Item<BoosterCargo>("BoosterCargo")), WindowsId.BoosterCargo,
        "BIG CARGO", "Three times the cargo space\nfor 30 seconds.", UpgradeIcons.CargoCapacity, new Color(0.98f, 0.7f, 0.2f), GemsPrice);

    public static readonly BoosterKind Damage = new(BoosterType.Damage,
        new ObjectTemplate("BoosterDamage", BuildDamage), WindowsId.BoosterDamage,
        "MEGA DRILL", "Four times the drill power\nfor 30 seconds.", UpgradeIcons.Prongs, new Color(0.95f, 0.32f, 0.28f), GemsPrice);

    public static readonly BoosterKind Magnet = new(BoosterType.Magnet,
        new ObjectTemplate("BoosterMagnet", () => Item<BoosterMagnet>("BoosterMagnet")), WindowsId.BoosterMagnet,
        "MAGNET", "Pick bricks up from three times\nas far for 30 seconds.", SpriteNames.Ring, new Color(0.35f, 0.6f, 0.98f), GemsPrice);

    /// <summary>In the order the pick-ups take turns.</summary>
    public static readonly BoosterKind[] All = [Cargo, Damage, Magnet];

    private static SceneObject BuildDamage()
    {
        var root = Item<BoosterDamage>("BoosterDamage");
        root.GetComponent<BoosterDamage>()!.boostCoef = DamageCoef;
        return root;
    }

    private static SceneObject Item<T>(string name) where T : BaseBooster, new()
    {
        var root = new SceneObject(name);
        root.AddComponent<T>().actionTime = ActionSeconds;
        return root;
    }
}
