using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using PocketMayhem.Desktop;
using PocketMayhem.Desktop.Demo;
using PocketMayhem.Desktop.Rendering;
using Raylib_cs;

// A plain raylib program drawing the frame-rate scene (the same meshes, shader, layout and camera path as the
// game's host) with no engine around it: the yardstick for the host's frame rate.
// usage: PocketMayhem.RenderReference [--frames N] [--fps N] [--width W] [--height H] [--fixed-dt S]

int frames = 600, fps = 0, width = 1280, height = 720;
float? fixedDt = null;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--frames": frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--fps": fps = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--width": width = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--height": height = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--fixed-dt": fixedDt = float.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        default: Console.Error.WriteLine($"unknown argument {args[i]}"); return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "Render reference");
Raylib.SetTargetFPS(fps);

var lit = new LitShader();
var meshes = new GpuMeshes();
var material = Raylib.LoadMaterialDefault();
material.Shader = lit.Shader;
// The lit shader reads the specular slot as emission with the unlit switch in its alpha; the default material's
// white there would draw every mesh flat white.
unsafe { material.Maps[(int)MaterialMapIndex.Specular].Color = new Color(0, 0, 0, 0); }

// Every part's model matrix and colour, worked out once: nothing in the scene moves but the camera.
var draws = new List<(PocketMayhem.Platform.Rendering.PrimitiveMesh Mesh, Matrix4x4 Model, Color Color)>();
foreach (var p in StatsLayout.Scenery())
{
    var world = Matrix4x4.CreateScale(p.Scale) * Matrix4x4.CreateFromQuaternion(p.Rotation) * Matrix4x4.CreateTranslation(p.Position);
    draws.Add((p.Mesh, Space.ModelMatrix(world), Space.ToRaylib(p.Color)));
}
foreach (var (pos, heading, skin) in StatsLayout.CharacterPlacements())
{
    var root = Matrix4x4.CreateFromQuaternion(PocketMayhem.Platform.Core.MathX.FromEuler(0, heading, 0)) * Matrix4x4.CreateTranslation(pos);
    foreach (var (mesh, local, scale, isSkin) in DemoCharacter.Parts)
    {
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(local) * root;
        var colour = isSkin ? skin : mesh == PocketMayhem.Platform.Rendering.PrimitiveMesh.Sphere ? DemoCharacter.Face : DemoCharacter.Trousers;
        draws.Add((mesh, Space.ModelMatrix(world), Space.ToRaylib(colour)));
    }
}
var stats = new FrameStats();
var drawArray = draws.ToArray();
stats.DrawsPerFrame = drawArray.Length;

var lightDir = Vector3.Normalize(Space.Mirror(Vector3.Transform(Vector3.UnitZ, PocketMayhem.Platform.Core.MathX.FromEuler(50, -30, 0))));
var lightColor = new Vector3(1f, 0.96f, 0.88f) * 0.85f;
var ambient = new Vector3(0.42f, 0.44f, 0.5f);
var sky = Space.ToRaylib(DemoBuild.Sky);

var clock = Stopwatch.StartNew();
long last = clock.ElapsedTicks;
double time = 0;

unsafe
{
    for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
    {
        time += fixedDt ?? Math.Min(Raylib.GetFrameTime(), 0.25f);
        var (camPos, camRot) = StatsLayout.CameraAt(time);
        var cam = new Camera3D
        {
            Position = Space.Mirror(camPos),
            Target = Space.Mirror(camPos + Vector3.Transform(Vector3.UnitZ, camRot)),
            Up = Space.Mirror(Vector3.Transform(Vector3.UnitY, camRot)),
            FovY = 60,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(0.3, 1000);
        lit.SetPass(new LightPass(lightDir, lightColor, ambient, cam.Position, Vector3.Normalize(cam.Target - cam.Position), Vector3.Zero, Vector2.Zero));

        Raylib.BeginDrawing();
        Raylib.ClearBackground(sky);
        Raylib.BeginMode3D(cam);
        for (int i = 0; i < drawArray.Length; i++)
        {
            ref var d = ref drawArray[i];
            material.Maps[(int)MaterialMapIndex.Albedo].Color = d.Color;
            Raylib.DrawMesh(meshes[d.Mesh], material, d.Model);
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();

        long now = clock.ElapsedTicks;
        stats.Add((now - last) * 1000.0 / Stopwatch.Frequency);
        last = now;
    }
    Raylib.MemFree(material.Maps);
}
meshes.Dispose();
lit.Dispose();
Raylib.CloseWindow();
Console.WriteLine(stats.Summary("reference"));
return 0;
