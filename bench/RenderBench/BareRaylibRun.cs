/*
 * Draws ready-made chunk meshes in a minimal raylib window and returns the frame rate, as a
 * yardstick for the engine's renderer. Run opens the window, compiles the shader, uploads the
 * meshes, and loops through warm-up and measured frames before releasing everything. The input
 * uses the engine's axes, so positions, normals, light and camera all have z negated; changing one
 * of them alone would break the picture.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace RenderBench;

/// <summary>
/// The same face-culled chunk meshes drawn by a plain raylib loop: no engine frame, no modules, one lit shader,
/// the camera's view mirrored the same way, DrawMesh per chunk.
/// </summary>
internal static class BareRaylibRun
{
    /// <summary>
    /// The normal is passed on without a model transform, which holds because the meshes are drawn
    /// with the identity matrix.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition; in vec3 vertexNormal; in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor; out vec3 fragNormal;
        void main() { fragColor = vertexColor; fragNormal = vertexNormal; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// Ambient light depends on the normal's height: factor 1.0 for a face pointing up, 0.8 for a
    /// side and 0.6 for one pointing down. Faces turned away from the light get ambient alone.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec4 fragColor; in vec3 fragNormal;
        uniform vec3 lightDir;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 amb = vec3(0.42, 0.44, 0.5) * (0.8 + 0.2 * n.y);
            finalColor = vec4(fragColor.rgb * (amb + vec3(1.0, 0.97, 0.92) * max(dot(n, -lightDir), 0.0)), 1.0);
        }
        """;

    /// <summary>
    /// Returns frames per second, or 0 if the window is closed before the measured time is
    /// complete.
    /// </summary>
    public static unsafe double Run(IReadOnlyList<(float[] positions, float[] normals, byte[] colors, int vertexCount)> chunks, int warmupFrames, double seconds, string? screenshot)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "RenderBench: bare raylib");
        // Zero removes the frame cap, which would otherwise be measured instead of the drawing.
        Raylib.SetTargetFPS(0);
        Rlgl.SetCullFace(0); // the z mirror turns front faces clockwise
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        var lightDir = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.6f));
        lightDir.Z = -lightDir.Z; // world to GL: z mirrored
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDir"), lightDir, ShaderUniformDataType.Vec3);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;

        var meshes = new List<Mesh>();
        foreach (var (positions, normals, colors, n) in chunks)
        {
            // Empty chunks have nothing to upload and are left out.
            if (n == 0) continue;
            // The vertices are not indexed: three in a row form a triangle, so 36 vertices make 12
            // triangles.
            var mesh = new Mesh(n, n / 3);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocColors();
            var v = mesh.VerticesAs<float>();
            var nn = mesh.NormalsAs<float>();
            for (var i = 0; i < n; i++)
            {
                // Mirror z into OpenGL's right-handed space once, at upload.
                v[i * 3] = positions[i * 3]; v[i * 3 + 1] = positions[i * 3 + 1]; v[i * 3 + 2] = -positions[i * 3 + 2];
                nn[i * 3] = normals[i * 3]; nn[i * 3 + 1] = normals[i * 3 + 1]; nn[i * 3 + 2] = -normals[i * 3 + 2];
            }
            // Colours have no direction, so they are copied unchanged, four bytes per vertex.
            colors.AsSpan().CopyTo(mesh.ColorsAs<byte>());
            Raylib.UploadMesh(ref mesh, false);
            meshes.Add(mesh);
        }

        var p = BenchScene.CameraPosition;
        var t = BenchScene.CameraTarget;
        var camera = new Camera3D(new Vector3(p.X, p.Y, -p.Z), new Vector3(t.X, t.Y, -t.Z), Vector3.UnitY, BenchScene.FieldOfView, CameraProjection.Perspective);
        var bg = BenchScene.Background;
        // The casts cut off fractions: 0.55 * 255 = 140.25 becomes 140.
        var clear = new Color((byte)(bg.R * 255), (byte)(bg.G * 255), (byte)(bg.B * 255), (byte)255);

        var frames = 0;
        long start = 0;
        double fps = 0;
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(clear);
            Raylib.BeginMode3D(camera);
            foreach (var m in meshes) Raylib.DrawMesh(m, material, Matrix4x4.Identity);
            Raylib.EndMode3D();
            // The image is read before EndDrawing swaps the buffers, while the finished frame is
            // still in the back buffer.
            if (screenshot is not null && frames == warmupFrames)
            {
                var img = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(img, screenshot);
                Raylib.UnloadImage(img);
            }
            Raylib.EndDrawing();
            frames++;
            // The clock starts once the warm-up frames are done. With 100 of them, reaching frame
            // 1100 after 5 s gives 1000 / 5 = 200 frames per second.
            if (frames == warmupFrames) start = Stopwatch.GetTimestamp();
            if (frames > warmupFrames)
            {
                var elapsed = Stopwatch.GetElapsedTime(start).TotalSeconds;
                if (elapsed >= seconds)
                {
                    fps = (frames - warmupFrames) / elapsed;
                    break;
                }
            }
        }

        // GPU resources are released before the window closes, because closing it destroys the
        // graphics context they belong to.
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        Raylib.UnloadShader(shader);
        Raylib.CloseWindow();
        return fps;
    }
}
