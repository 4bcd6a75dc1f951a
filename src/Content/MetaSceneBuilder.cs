/*
 * Registers a build function under the yard scene's name; that function assembles the scene in
 * code, from context, ground and light to camera, areas and interface. The area controller and the
 * camera are made before the interface because its parts take them as references: caption, cost
 * label, build button, brick effect, arrows and MetaUIController share the one controller.
 * Components are wired by setting their fields straight after AddComponent. Text outlining runs
 * last, once the texts built here exist.
 */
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
using Implementation.Meta;
using Implementation.Meta.UI;
using Color = Engine.Color;

namespace Content;

/// <summary>
/// The building yard between levels: a row of plots whose buildings rise as the player holds the build button
/// and spends the blocks collected while drilling, arrows to look along the row once the blocks are spent, and
/// the PLAY button back to the next level.
/// </summary>
public static class MetaSceneBuilder
{
    private static readonly Color TitleColor = new(1f, 0.8f, 0.25f);
    /// <summary>
    /// The alpha of 0.6 lets the yard show through the panels that share this colour.
    /// </summary>
    private static readonly Color PanelColor = new(0.09f, 0.13f, 0.2f, 0.6f);
    private static readonly Color PlayGreen = new(0.3f, 0.78f, 0.32f);
    private static readonly Color BuildOrange = new(0.96f, 0.55f, 0.16f);
    private static readonly Color ArrowBlue = new(0.25f, 0.55f, 0.95f);

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Constants.MetaSceneName, Build);

    private static void Build(Scene scene)
    {
        new SceneObject("SceneContext").AddComponent<SceneContext>();
        Ground();
        BuildLight();
        var camera = BuildCamera();
        var areas = YardAreas.Build(new SceneObject("Areas"));
        Interface(areas, camera);
        TextLook.OutlineAll();
    }

    private static void Ground()
    {
        // The slab is centred one spacing along x, so it reaches from x = -40 to two spacings plus
        // 40, a margin of 40 beyond either end of that stretch. Changing the spacing moves and
        // widens it together.
        var width = YardAreas.Spacing * 2 + 80;
        // The box is 1 high and centred at y = -0.5, which puts its top at 0, the same height
        // given to the batcher on the next line. Change the two together.
        var ground = new SceneObject("Ground", new Vector3(YardAreas.Spacing, -0.5f, 0));
        RenderWorld.Current.Batcher.GroundHeight = 0f;
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box(new Vector3(width, 1, 70));
        var sand = new Color(0.87f, 0.78f, 0.56f);
        // Dividing both sides of the slab by the tile size keeps the gravel square and at one
        // scale, however wide the ground becomes.
        var material = new Material(Color.White, name: "YardGround")
        {
            MainTexture = World.GroundTexture.Gravel(sand),
            MainTextureScale = new Vector2(width / World.GroundTexture.TileMetres, 70 / World.GroundTexture.TileMetres),
        };
        renderer.SharedMaterial = material;
    }

    private static void BuildLight()
    {
        var light = new SceneObject("Sun");
        light.AddComponent<Light>();
        light.Transform.Rotation = Rotations.Euler(50, -30, 0);
    }

    private static Camera BuildCamera()
    {
        var cameraObject = new SceneObject("Main Camera", new Vector3(0, 13.5f, -19f)) { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        World.Sky.Apply(camera);
        cameraObject.Transform.LookAt(new Vector3(0, 1.8f, 0f));
        var keep = cameraObject.AddComponent<Implementation.Camera.KeepWidthInTallWindows>();
        keep.camera = camera;
        // This is the same point the camera was just turned towards; if the two differ, the
        // component and the starting view aim at different places.
        keep.lookAt = new Vector3(0, 1.8f, 0f);
        // Copied from the camera, so FieldOfView has to be set before this line.
        keep.wideFieldOfView = camera.FieldOfView;
        return camera;
    }

    private static void Interface(AreaController areas, Camera camera)
    {
        var canvas = Ui.CreateCanvas("MetaUI", LevelHud.Reference, matchWidthOrHeight: 0.5f);
        var root = canvas.Transform;

        // Both anchors lie on the top edge, from x = 0 to 1, so the strip follows the canvas
        // width. The size delta therefore adds 0 to the width and gives a height of 180, which
        // hangs down from the edge because the pivot is at the top.
        var strip = Ui.CreateImage("TopStrip", root, color: PanelColor);
        strip.Rect.AnchorMin = new Vector2(0, 1);
        strip.Rect.AnchorMax = Vector2.One;
        strip.Rect.Pivot = new Vector2(0.5f, 1);
        strip.Rect.AnchoredPosition = Vector2.Zero;
        strip.Rect.SizeDelta = new Vector2(0, 180);
        var title = Ui.CreateText("Title", strip.Transform, "BUILDING YARD", 84, color: TitleColor);
        title.Rect.Place(UiAnchor.Top, new Vector2(0, -18), new Vector2(1000, 100));
        var caption = Ui.CreateText("Caption", strip.Transform, "", 40, color: Color.White.WithAlpha(0.85f));
        caption.Rect.Place(UiAnchor.Top, new Vector2(0, -112), new Vector2(1000, 56));
        var areaCaption = strip.SceneObject.AddComponent<AreaCaption>();
        areaCaption.areaController = areas;
        areaCaption.label = caption;
        areaCaption.names = YardAreas.Names;

        var panel = Ui.CreatePanel("Blocks", root, PanelColor);
        panel.Rect.Place(UiAnchor.TopLeft, new Vector2(30, -210), new Vector2(330, 105));
        var icon = Ui.CreateImage("Icon", panel.Transform, SpriteLibrary.Get(SpriteNames.Brick));
        icon.Rect.Place(UiAnchor.Left, new Vector2(14, 0), new Vector2(80, 80));
        icon.PreserveAspect = true;
        var count = Ui.CreateText("Count", panel.Transform, "0", 56, TextAnchor.MiddleLeft);
        // The icon starts at 14 and is 80 wide, ending at 94; a left inset of 108 leaves a gap of
        // 14 before the number.
        count.Rect.Stretch(left: 108, right: 14, top: 0, bottom: 0);

        var buildGo = BuildControls(root, areas);
        var play = PlayControls(root);
        Arrows(root, areas, camera);

        // The BuildButton sits on a child of the returned group, hence the search through
        // children. The null-forgiving mark relies on BuildControls having added one, so this must
        // come after it.
        Content.Tutorial.MetaTutorialBuilder.Build(buildGo.GetComponentInChildren<BuildButton>()!, buildGo.Transform);

        // Added once the build group, play handler and block count exist, as it takes references
        // to them all.
        var controller = canvas.SceneObject.AddComponent<MetaUIController>();
        controller.areaController = areas;
        controller.loadLevelHandler = play;
        controller.buildGo = buildGo;
        controller.blockCountT = count;
    }

    /// <summary>The hold-to-build button with its flying bricks, and the cost label over the building.</summary>
    private static SceneObject BuildControls(Transform root, AreaController areas)
    {
        // One stretched parent holds both the cost label and the button, so code given this group
        // can show or hide the two together.
        var group = Ui.CreateRect("BuildControls", root).Stretch();

        var cost = Ui.CreatePanel("Cost", group.Transform, PanelColor);
        cost.Rect.Place(UiAnchor.Center, Vector2.Zero, new Vector2(230, 84));
        var costIcon = Ui.CreateImage("Icon", cost.Transform, SpriteLibrary.Get(SpriteNames.Brick));
        costIcon.Rect.Place(UiAnchor.Left, new Vector2(10, 0), new Vector2(64, 64));
        costIcon.PreserveAspect = true;
        var costText = Ui.CreateText("Amount", cost.Transform, "0", 50, TextAnchor.MiddleLeft);
        // The icon ends at 10 + 64 = 74, so the inset of 84 keeps the amount 10 clear of it.
        costText.Rect.Stretch(left: 84, right: 10, top: 0, bottom: 0);
        var costView = cost.SceneObject.AddComponent<BuildingCostView>();
        costView.areaController = areas;
        costView.BuildCostText = costText;
        costView.Offset = new Vector2(0, 40);

        var button = Ui.CreateButton("Build", group.Transform, "HOLD TO BUILD", color: BuildOrange, fontSize: 64);
        button.Rect.Place(UiAnchor.Bottom, new Vector2(0, 195), new Vector2(600, 150));
        var build = button.SceneObject.AddComponent<BuildButton>();
        build.areaController = areas;
        build.BuildSpeed = 25f;

        var effect = button.SceneObject.AddComponent<BuildingBrickEffect>();
        effect.areaController = areas;
        effect.brickUITemplate = YardEffects.FlyingBrick;
        // This is the very material instance the flying brick template puts on its renderer, so a
        // change to it reaches bricks already in flight.
        effect.brokenBrickMat = YardEffects.FlyingBrickMaterial;
        effect.brickColors.AddRange(YardEffects.BrickColors);
        // bent about the sideways axis, the bricks arc up over the yard instead of swerving
        effect.direction = -Vector3.UnitX;
        effect.directionForce = 0.6f;
        // The effect is driven by the button's two events: StartBuild sets it off and EndBuild
        // cancels it. Both components live on the same object.
        build.StartBuild.AddListener(effect.Execute);
        build.EndBuild.AddListener(effect.Cancel);
        return group.SceneObject;
    }

    /// <summary>The PLAY button back to the levels, with the level it leads to.</summary>
    private static LoadLevelHandler PlayControls(Transform root)
    {
        var play = Ui.CreateButton("Play", root, "PLAY", color: PlayGreen, fontSize: 80);
        // Anchor and offset match the build button's, so the two cover one another when both are
        // active. Move them together.
        play.Rect.Place(UiAnchor.Bottom, new Vector2(0, 195), new Vector2(520, 150));
        var handler = play.SceneObject.AddComponent<LoadLevelHandler>();
        play.OnClick.AddListener(handler.LoadLevel);

        // The stored number counts from zero, so 0 reads LEVEL 1 and 4 reads LEVEL 5. It is read
        // once while the scene is built, and nothing here refreshes the label afterwards.
        var nextLevel = Prefs.GetInt(Constants.LoadLevelKey) + 1;
        // A child of the button, so it moves and disappears with it.
        var nextPanel = Ui.CreatePanel("NextLevel", play.Transform, PanelColor);
        nextPanel.Rect.Place(UiAnchor.Top, new Vector2(0, 100), new Vector2(460, 70));
        var next = Ui.CreateText("Label", nextPanel.Transform, $"NEXT UP: LEVEL {nextLevel.ToString(CultureInfo.InvariantCulture)}", 40);
        next.Rect.Stretch();
        return handler;
    }

    private static void Arrows(Transform root, AreaController areas, Camera camera)
    {
        // The mover has to exist before the arrows, because their click handlers capture it. The
        // arrows hang from the canvas root and not from the mover's own rect, so hiding one does
        // not hide the other.
        var mover = Ui.CreateRect("AreaArrows", root).Stretch().SceneObject.AddComponent<MoveAreaHandler>();
        mover._camera = camera;
        mover._areaController = areas;
        mover._leftMoveBtn = Arrow(root, "Left", SpriteNames.ArrowLeft, UiAnchor.Left, new Vector2(40, 0), () => mover.Move(-1));
        mover._rightMoveBtn = Arrow(root, "Right", SpriteNames.ArrowRight, UiAnchor.Right, new Vector2(-40, 0), () => mover.Move(1));
    }

    /// <summary>
    /// Builds a round button with a glyph on top and returns the circle's object, so switching that
    /// off hides the glyph too.
    /// </summary>
    private static SceneObject Arrow(Transform root, string name, string sprite, Vector2 anchor, Vector2 offset, Action onClick)
    {
        var image = Ui.CreateImage(name + "Arrow", root, SpriteLibrary.Get(SpriteNames.Circle), ArrowBlue);
        image.Rect.Place(anchor, offset, new Vector2(150, 150));
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        var glyph = Ui.CreateImage("Glyph", image.Transform, SpriteLibrary.Get(sprite));
        glyph.Rect.Place(UiAnchor.Center, Vector2.Zero, new Vector2(90, 90));
        glyph.PreserveAspect = true;
        // The glyph lies over the circle and would otherwise catch the pointer in place of the
        // image the button uses as its target.
        glyph.RaycastTarget = false;
        return image.SceneObject;
    }
}
