/*
 * Builds a demonstration scene entirely in code. Register only stores Build under the scene's
 * name, and the objects appear when the registry calls Build. Build then makes the stage,
 * sculpture, shapes and effects in that order, followed by the partial hooks and finally the
 * Extras, so later builders can count on the earlier objects being there. What moves afterwards is
 * driven by components attached here, such as GalleryFlasher, GalleryOrbiter and
 * GalleryRevealSweep. Extras and SculptureBrickCount are static, so they outlast a single build.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Gallery;

/// <summary>
/// The engine's show-case scene "Gallery": a lit brick sculpture batched into chunks, a ground, the standard
/// meshes, particles, a line, a trail on a moving ball, a scrolling track and a reveal tower. Other engine parts
/// add their own pieces through the partial hooks below or through <see cref="Extras"/>.
/// </summary>
public static partial class GalleryScene
{
    public const string Name = "Gallery";

    /// <summary>More builders run after the scene's own objects (widgets, tweens, sounds...).</summary>
    public static List<Action<Scene>> Extras { get; } = new();

    /// <summary>The sculpture's size in bricks (the benchmark uses a bigger one).</summary>
    public static int SculptureBrickCount { get; private set; }

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        BuildStage();
        BuildSculpture(new Vector3(0, 0, 8));
        BuildShapes();
        BuildEffects();
        AddWidgets(scene);
        AddTweens(scene);
        AddAnimation(scene);
        AddAudio(scene);
        AddInput(scene);
        // Extras run in list order on every build, and an entry stays until it is removed, so
        // adding the same builder twice runs it twice. A builder must not change the list while
        // this loop runs, because the enumerator would throw.
        foreach (var extra in Extras) extra(scene);
    }

    /// <summary>
    /// A hook with no body compiles away together with its call in Build, so each of these is
    /// optional.
    /// </summary>
    static partial void AddWidgets(Scene scene);
    static partial void AddTweens(Scene scene);
    static partial void AddAnimation(Scene scene);
    static partial void AddAudio(Scene scene);
    static partial void AddInput(Scene scene);

    private static void BuildStage()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.BackgroundColor = new Color(0.55f, 0.74f, 0.92f);
        cameraObject.Transform.Position = new Vector3(0, 17, -30);
        // The rotation follows from the position, so the camera must be placed first. From here it
        // drops 14 units over 33, a view about 23 degrees below the horizontal.
        cameraObject.Transform.LookAt(new Vector3(0, 3f, 3));

        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>().Intensity = 0.95f;
        // The vector is the way the light travels, not where the sun stands. Its length is 1.25,
        // so the normalised y is -0.8, which is about 53 degrees below the horizontal.
        sun.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(-0.45f, -1f, 0.6f)));

        var ground = new SceneObject("Ground");
        // The batcher holds a ground height of its own, apart from the plane's transform, so
        // raising the ground means changing both.
        RenderWorld.Of(ground.Runtime).Batcher.GroundHeight = 0f;
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Mesh = MeshFactory.Plane(80, 80);
        var groundMaterial = new Material(Shader.Lit, "Ground")
        {
            Color = new Color(0.62f, 0.8f, 0.5f),
            MainTexture = Texture.Checker(64, 2, new Color(1, 1, 1), new Color(0.9f, 0.93f, 0.88f), "GroundChecker"),
            MainTextureScale = new Vector2(20, 20),
        };
        groundRenderer.SharedMaterial = groundMaterial;
    }

    /// <summary>A stepped pyramid with a tower, coloured in bands by height through property blocks.</summary>
    private static void BuildSculpture(Vector3 origin)
    {
        var root = new SceneObject("Sculpture");
        root.Transform.Position = origin;
        // All bricks share this one material; only the colour in the property block differs from
        // brick to brick.
        var material = new Material(Shader.Lit, "Brick");
        var block = new MaterialPropertyBlock();
        Color[] bands =
        [
            new(0.86f, 0.26f, 0.24f), new(0.95f, 0.55f, 0.2f), new(0.97f, 0.83f, 0.3f),
            new(0.4f, 0.75f, 0.35f), new(0.25f, 0.6f, 0.85f), new(0.55f, 0.4f, 0.8f),
        ];
        var count = 0;
        for (var y = 0; y < 16; y++)
        {
            // Half the layer's width, shrinking by 0.75 a layer: 11 at y = 0 gives 22 by 22
            // bricks, and 2 at y = 12 gives 4 by 4. At y = 15 it is -0.25, so the pyramid adds
            // nothing there.
            var half = 11 - y * 0.75f;
            for (var x = -12; x < 12; x++)
                for (var z = -12; z < 12; z++)
                {
                    // Brick centres lie at half units, so -12..11 becomes distances of 0.5 to
                    // 11.5, equal on both sides of the root.
                    var ax = MathF.Abs(x + 0.5f);
                    var az = MathF.Abs(z + 0.5f);
                    var inPyramid = MathF.Max(ax, az) <= half;
                    // A 4 by 4 column. It lies inside the pyramid up to y = 12 and so only adds
                    // bricks in the top three layers.
                    var inTower = y < 16 && ax <= 2 && az <= 2;
                    if (!inPyramid && !inTower) continue;
                    var brick = new SceneObject("Brick", root.Transform);
                    brick.Transform.LocalPosition = new Vector3(x + 0.5f, y + 0.5f, z + 0.5f);
                    var r = brick.AddComponent<MeshRenderer>();
                    r.Mesh = MeshFactory.UnitCube;
                    r.IsStatic = true;
                    r.SharedMaterial = material;
                    // Neighbouring bricks alternate in brightness along all three axes. The bit
                    // test also works for negative sums, where a remainder could be -1.
                    var shade = ((x + y + z) & 1) == 0 ? 1f : 0.92f;
                    // Each colour covers two layers. Six colours reach y = 11, so layers 12 to 15
                    // start again with the first two.
                    var c = bands[(y / 2) % bands.Length];
                    block.SetColor(Shader.ColorId, new Color(c.R * shade, c.G * shade, c.B * shade));
                    r.SetPropertyBlock(block);
                    count++;
                }
        }
        // With the sizes above this comes to 2728 bricks.
        SculptureBrickCount = count;
        // The flasher collects the renderers under the root once, in its Start, so bricks added
        // after that are never flashed.
        root.AddComponent<GalleryFlasher>();
    }

    private static void BuildShapes()
    {
        (Mesh mesh, Color color, Vector3 pos)[] shapes =
        [
            (MeshFactory.Cube(1.4f), new Color(0.9f, 0.35f, 0.3f), new Vector3(-13, 1.2f, -4)),
            (MeshFactory.Cylinder(0.7f, 1.6f), new Color(0.3f, 0.65f, 0.9f), new Vector3(-10, 1.2f, -6)),
            (MeshFactory.Cone(0.8f, 1.6f), new Color(0.95f, 0.8f, 0.25f), new Vector3(-7, 1.2f, -8)),
            (MeshFactory.Sphere(0.8f), new Color(0.5f, 0.85f, 0.45f), new Vector3(-4, 1.2f, -10)),
        ];
        for (var i = 0; i < shapes.Length; i++)
        {
            var o = new SceneObject("Shape " + shapes[i].mesh.Name, shapes[i].pos);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = shapes[i].mesh;
            r.SharedMaterial = new Material(shapes[i].color);
            r.CastBlobShadow = true;
            var spin = o.AddComponent<GallerySpinner>();
            // The y rates are 45, 55, 65 and 75 degrees per second, so the shapes turn out of
            // step.
            spin.DegreesPerSecond = new Vector3(20, 45 + 10 * i, 0);
        }

        // Raised 0.03 above the ground plane, since two surfaces at the same height would flicker
        // through each other.
        var track = new SceneObject("Track", new Vector3(10, 0.03f, -6));
        var trackRenderer = track.AddComponent<MeshRenderer>();
        trackRenderer.Mesh = MeshFactory.Plane(2.2f, 12f);
        var trackMaterial = new Material(Shader.ScrollingTexture, "Track")
        {
            MainTexture = Texture.Stripes(16, 64, 8, new Color(0.25f, 0.25f, 0.28f), new Color(0.9f, 0.85f, 0.3f), name: "TrackStripes"),
            MainTextureScale = new Vector2(1, 3),
        };
        trackMaterial.SetVector(Shader.ScrollSpeedId, new Vector4(0, 0.6f, 0, 0));
        trackRenderer.SharedMaterial = trackMaterial;

        // Centred at y = 3 and 6 high, the cylinder spans 0 to 6, the same range as BottomY and
        // TopY below. Moving or resizing it means changing those too.
        var tower = new SceneObject("Reveal Tower", new Vector3(14, 3, 4));
        var towerRenderer = tower.AddComponent<MeshRenderer>();
        towerRenderer.Mesh = MeshFactory.Cylinder(1.5f, 6f, 32);
        var reveal = new Material(Shader.Reveal, "Reveal") { Color = new Color(0.95f, 0.6f, 0.3f) };
        reveal.SetFloat(Shader.BottomYId, 0f);
        reveal.SetFloat(Shader.TopYId, 6f);
        reveal.SetFloat(Shader.CutOffHeightId, 0.5f);
        reveal.SetFloat(Shader.DividerWidthId, 0.15f);
        reveal.SetColor(Shader.MaskColorId, new Color(0.75f, 0.78f, 0.85f, 1f));
        reveal.SetColor(Shader.DividerColorId, new Color(1f, 1f, 1f, 1f));
        towerRenderer.SharedMaterial = reveal;
        // From its first update the sweep overwrites the 0.5 cut-off set above, swinging it
        // between 0.1 and 0.9 every four seconds.
        tower.AddComponent<GalleryRevealSweep>();
    }

    private static void BuildEffects()
    {
        var fountain = new SceneObject("Fountain", new Vector3(16, 0.2f, -7));
        var ps = fountain.AddComponent<ParticleSystem>();
        // At 60 a second and lifetimes of 1.2 to 1.6 seconds, 72 to 96 particles are alive once
        // the opening burst has died.
        ps.RateOverTime = 60f;
        ps.StartSpeed = new ParticleRange(6f, 8f);
        ps.StartLifetime = new ParticleRange(1.2f, 1.6f);
        ps.StartSize = new ParticleRange(0.4f, 0.6f);
        ps.StartColor = new Color(0.4f, 0.8f, 1f);
        ps.StartColorAlt = new Color(1f, 1f, 1f);
        ps.GravityModifier = 1f;
        ps.SpreadAngle = 15f;
        ps.EndSizeMultiplier = 0.4f;
        ps.Bursts.Add(new ParticleBurst(0f, 40));

        var line = new SceneObject("Line");
        var lr = line.AddComponent<LineRenderer>();
        lr.StartWidth = 0.25f;
        lr.EndWidth = 0.1f;
        lr.SharedMaterial = new Material(new Color(1f, 0.9f, 0.2f), Shader.Unlit, "Line");
        lr.SetPositions([new(-8, 0.3f, -14), new(-5, 2f, -14), new(-2, 0.3f, -14), new(1, 2f, -14), new(4, 0.3f, -14), new(7, 2f, -14)]);

        // No position is given because GalleryOrbiter sets it in Start and again in each Update.
        var ball = new SceneObject("Orbiter");
        var br = ball.AddComponent<MeshRenderer>();
        br.Mesh = MeshFactory.Sphere(0.45f);
        br.SharedMaterial = new Material(new Color(0.95f, 0.3f, 0.6f));
        br.CastBlobShadow = true;
        var orbit = ball.AddComponent<GalleryOrbiter>();
        orbit.Center = new Vector3(0, 2.5f, -7);
        // The circle reaches z = -3, and the ball's own 0.45 takes it to -2.55. The bricks at that
        // height begin at z = -2, so a radius larger by about half a unit would touch them.
        orbit.Radius = 4f;
        var trail = ball.AddComponent<TrailRenderer>();
        // At the orbiter's default 0.3 turns per second, 1.2 seconds covers about a third of the
        // circle, roughly 9 units.
        trail.Time = 1.2f;
        trail.StartWidth = 0.6f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(1f, 0.5f, 0.8f, 0.9f);
        trail.EndColor = new Color(1f, 0.9f, 0.4f, 0f);
        trail.SharedMaterial = new Material(Color.White, Shader.Unlit, "Trail");
    }
}
