using System.Globalization;
using System.Numerics;
using Content.Hud;
using Content.Meta;
using Core.Utility;
using Engine;
using Engine.Injection;
using Engine.Prefs;
using Engine.Rendering;
using Engine.UI;
using Implementation.Components;
using Color = Engine.Color;

namespace Content;

/// <summary>
/// The building yard between levels: a sandy lot with a foundation, a wall going up and pallets of bricks, the
/// blocks the player has collected, and a big PLAY button back to the next level.
/// </summary>
public static class MetaSceneBuilder
{
    private static readonly Vector3 BrickSize = new(1f, 0.5f, 0.5f);
    private static readonly Material[] BrickColors =
    [
        new(new Color(0.8f, 0.3f, 0.22f), name: "YardBrickRed"),
        new(new Color(0.86f, 0.42f, 0.26f), name: "YardBrickOrange"),
        new(new Color(0.7f, 0.26f, 0.2f), name: "YardBrickDark"),
    ];
    private static readonly Material Concrete = new(new Color(0.72f, 0.72f, 0.7f), name: "YardConcrete");
    private static readonly Material Wood = new(new Color(0.62f, 0.45f, 0.28f), name: "YardPallet");
    private static readonly Material ConeOrange = new(new Color(1f, 0.5f, 0.12f), name: "YardCone");
    private static readonly Color TitleColor = new(1f, 0.8f, 0.25f);
    private static readonly Color PanelColor = new(0.09f, 0.13f, 0.2f, 0.6f);
    private static readonly Color PlayGreen = new(0.3f, 0.78f, 0.32f);

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Constants.MetaSceneName, Build);

    private static void Build(Scene scene)
    {
        new SceneObject("SceneContext").AddComponent<SceneContext>();
        Ground();
        BuildLight();
        BuildCamera();
        Yard();
        Interface();
    }

    private static void Ground()
    {
        var ground = new SceneObject("Ground", new Vector3(0, -0.5f, 0));
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box(new Vector3(70, 1, 70));
        var sand = new Color(0.87f, 0.78f, 0.56f);
        var material = new Material(Color.White, name: "YardGround")
        {
            MainTexture = Texture.Checker(256, 16, sand, Color.Lerp(sand, Color.Black, 0.07f), "YardChecker"),
            MainTextureScale = new Vector2(70 / 16f, 70 / 16f),
        };
        renderer.SharedMaterial = material;
    }

    private static void BuildLight()
    {
        var light = new SceneObject("Sun");
        light.AddComponent<Light>();
        light.Transform.Rotation = Rotations.Euler(50, -30, 0);
    }

    private static void BuildCamera()
    {
        var cameraObject = new SceneObject("Main Camera", new Vector3(0, 12.5f, -17.5f)) { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.BackgroundColor = new Color(0.55f, 0.76f, 0.95f);
        cameraObject.Transform.LookAt(new Vector3(0, 0.5f, -0.8f));
    }

    /// <summary>A foundation with three walls at different heights, two brick pallets and a few cones.</summary>
    private static void Yard()
    {
        Box("Foundation", new Vector3(0, 0.15f, 2), new Vector3(10.5f, 0.3f, 8.5f), Concrete);
        Wall(new Vector3(-4.5f, 0.3f, 6f), Vector3.UnitX, bricks: 9, rows: 6);
        Wall(new Vector3(-4.75f, 0.3f, -1.5f), Vector3.UnitZ, bricks: 7, rows: 4);
        Wall(new Vector3(4.75f, 0.3f, -1.5f), Vector3.UnitZ, bricks: 7, rows: 2);
        Pallet(new Vector3(-8.5f, 0, -3.5f), layers: 4);
        Pallet(new Vector3(8f, 0, -4.5f), layers: 2);
        Cone(new Vector3(-6.5f, 0, -6.5f));
        Cone(new Vector3(6.5f, 0, -7f));
        Cone(new Vector3(7.5f, 0, 1f));
    }

    private static void Wall(Vector3 start, Vector3 along, int bricks, int rows)
    {
        var alongZ = along == Vector3.UnitZ;
        var size = alongZ ? new Vector3(BrickSize.Z, BrickSize.Y, BrickSize.X) : BrickSize;
        for (var row = 0; row < rows; row++)
        {
            // every other row is shifted by half a brick, and the top rows are not finished yet
            var shift = row % 2 == 0 ? 0f : 0.5f;
            var count = row < rows - 1 ? bricks : bricks / 2;
            for (var i = 0; i < count; i++)
            {
                var at = start + along * (i + shift + 0.5f) + new Vector3(0, (row + 0.5f) * BrickSize.Y, 0);
                Box("WallBrick", at, size * 0.97f, BrickColors[(row * 7 + i * 3) % BrickColors.Length]);
            }
        }
    }

    private static void Pallet(Vector3 at, int layers)
    {
        Box("Pallet", at + new Vector3(0, 0.1f, 0), new Vector3(2.3f, 0.2f, 1.6f), Wood);
        for (var layer = 0; layer < layers; layer++)
            for (var x = 0; x < 2; x++)
                for (var z = 0; z < 3; z++)
                {
                    var offset = new Vector3(-0.5f + x, 0.2f + (layer + 0.5f) * BrickSize.Y, -0.5f + z * 0.5f);
                    Box("PalletBrick", at + offset, BrickSize * 0.96f, BrickColors[(layer + x + z) % BrickColors.Length]);
                }
    }

    private static void Cone(Vector3 at)
    {
        var cone = new SceneObject("Cone", at + new Vector3(0, 0.45f, 0));
        var renderer = cone.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Cone(0.35f, 0.9f);
        renderer.SharedMaterial = ConeOrange;
    }

    private static void Box(string name, Vector3 at, Vector3 size, Material material)
    {
        var obj = new SceneObject(name, at);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box(size);
        renderer.SharedMaterial = material;
    }

    private static void Interface()
    {
        var canvas = Ui.CreateCanvas("MetaUI", LevelHud.Reference, matchWidthOrHeight: 0.5f);
        var root = canvas.Transform;

        var strip = Ui.CreateImage("TopStrip", root, color: PanelColor);
        strip.Rect.AnchorMin = new Vector2(0, 1);
        strip.Rect.AnchorMax = Vector2.One;
        strip.Rect.Pivot = new Vector2(0.5f, 1);
        strip.Rect.AnchoredPosition = Vector2.Zero;
        strip.Rect.SizeDelta = new Vector2(0, 180);
        var title = Ui.CreateText("Title", strip.Transform, "BUILDING YARD", 84, color: TitleColor);
        title.Rect.Place(UiAnchor.Top, new Vector2(0, -18), new Vector2(1000, 100));
        var caption = Ui.CreateText("Caption", strip.Transform, "Your blocks wait here for the first build", 40, color: Color.White.WithAlpha(0.85f));
        caption.Rect.Place(UiAnchor.Top, new Vector2(0, -112), new Vector2(1000, 56));

        var panel = Ui.CreatePanel("Blocks", root, PanelColor);
        panel.Rect.Place(UiAnchor.TopLeft, new Vector2(30, -210), new Vector2(330, 105));
        var icon = Ui.CreateImage("Icon", panel.Transform, SpriteLibrary.Get(SpriteNames.Brick));
        icon.Rect.Place(UiAnchor.Left, new Vector2(14, 0), new Vector2(80, 80));
        icon.PreserveAspect = true;
        var count = Ui.CreateText("Count", panel.Transform, "0", 56, TextAnchor.MiddleLeft);
        count.Rect.Stretch(left: 108, right: 14, top: 0, bottom: 0);
        panel.SceneObject.AddComponent<BlockCountLabel>().label = count;

        var nextLevel = Prefs.GetInt(Constants.LoadLevelKey) + 1;
        var nextPanel = Ui.CreatePanel("NextLevel", root, PanelColor);
        nextPanel.Rect.Place(UiAnchor.Bottom, new Vector2(0, 365), new Vector2(460, 70));
        var next = Ui.CreateText("Label", nextPanel.Transform, $"NEXT UP: LEVEL {nextLevel.ToString(CultureInfo.InvariantCulture)}", 40);
        next.Rect.Stretch();

        var play = Ui.CreateButton("Play", root, "PLAY", color: PlayGreen, fontSize: 80);
        play.Rect.Place(UiAnchor.Bottom, new Vector2(0, 195), new Vector2(520, 150));
        var handler = play.SceneObject.AddComponent<LoadLevelHandler>();
        play.OnClick.AddListener(handler.LoadLevel);
    }
}
