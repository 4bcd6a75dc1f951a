using System.Numerics;
using Content.Hud;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using Gameplay;
using Gameplay.Drill;

namespace Content.Juice;

/// <summary>
/// Wires a level's juice: the sale bin's burst for each new brick colour, dust and a jolt when a column comes
/// down, coins from each sale into the money counter, and the star and level-complete celebrations.
/// </summary>
public static class JuiceSetup
{
    /// <summary>Above the HUD and the level-complete card, under the popups.</summary>
    public const int CelebrationSortOrder = 45;

    /// <summary>Call once the HUD, the camera and the sale zone (its brick remover) are built.</summary>
    public static void Build(LevelHud.Parts hud, DrillDirector drillDirector, SceneObject cameraObject, BricksRemover? remover)
    {
        var shake = cameraObject.AddComponent<CameraShake>();
        var fall = new SceneObject("ColumnFallJuice").AddComponent<ColumnFallJuice>();
        fall.drillDirector = drillDirector;
        fall.shake = shake;

        if (remover is not null)
        {
            var bin = remover.brickBrokenDestination;
            AddSaleBurst(remover, bin);
            var coins = Ui.CreateRect("SaleCoins", hud.Canvas.Transform).Stretch().SceneObject.AddComponent<SaleCoins>();
            coins.bricksRemover = remover;
            coins.source = bin;
            coins.target = hud.Canvas.Transform.Find("Money") ?? hud.Canvas.Transform;
        }

        var canvas = Ui.CreateCanvas("Celebration", LevelHud.Reference, matchWidthOrHeight: 0.5f, sortOrder: CelebrationSortOrder);
        var confetti = Ui.CreateRect("Confetti", canvas.Transform).Stretch().SceneObject.AddComponent<Confetti>();
        var stars = Ui.CreateRect("Stars", canvas.Transform).Stretch();
        var flyer = Ui.CreateImage("FlyingStar", stars.Transform, SpriteLibrary.Get(SpriteNames.Star));
        flyer.Rect.Place(UiAnchor.BottomLeft, Vector2.Zero, new Vector2(100, 100));
        flyer.RaycastTarget = false;
        var celebration = stars.SceneObject.AddComponent<StarCelebration>();
        celebration.slots = hud.Progress.Stars;
        celebration.confetti = confetti;
        celebration.flyer = flyer;
    }

    /// <summary>The bin sprays a burst in the colour of each brick colour sold for the first time on a visit.</summary>
    private static void AddSaleBurst(BricksRemover remover, Transform bin)
    {
        var receiver = remover.SceneObject.AddComponent<BricksRemoverParticleReceiver>();
        receiver.bricksRemover = remover;
        receiver.SpawnPoint = bin;
        receiver._matTemplate = new Material(Color.White, Shader.Unlit, "SaleBurst");
        receiver.ParticleTemplate = SaleBurstTemplate;
    }

    public static readonly ObjectTemplate SaleBurstTemplate = new("SaleBurst", () =>
    {
        var obj = new SceneObject("SaleBurst");
        obj.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        var ps = obj.AddComponent<ParticleSystem>();
        Data.ParticlePresets.Get(Data.ParticlePresets.SaleBurst).ApplyTo(ps);
        return obj;
    });
}
