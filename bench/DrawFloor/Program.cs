using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TentacleFeast.DrawFloor;
using TentacleFeast.EngineRaylib;

// The draw floor: the game's scene renderer against bare raylib-cs drawing the same captured frame, in one window and
// one run, interleaved in rounds so a busy machine weighs on all three alike. The world is frozen after a live
// warm-up; each frame the tubes are marked reshaped, as they are in play, so every way sends them again.
// Usage (under a display): dotnet run -c Release --project bench/DrawFloor -- --scene RunBench|Play [--save FOLDER] [--rounds N]
// Play with --save plays that data folder's game (a copy) with the bot for the warm-up.
string? scene = null;
string? save = null;
var rounds = 5;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--scene": scene = args[i + 1]; break;
        case "--save": save = args[i + 1]; break;
        case "--rounds": rounds = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture); break;
        default: Console.Error.WriteLine($"Unknown option '{args[i]}'."); return 2;
    }
}
if (scene == null)
{
    Console.Error.WriteLine("Usage: DrawFloor --scene RunBench|Play [--save FOLDER] [--rounds N]");
    return 2;
}
const int FramesPerRound = 120;
const int Width = 540;
const int Height = 960;

var folder = Path.Combine(Path.GetTempPath(), "tf-draw-floor", Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(folder);
if (save != null) CopyFolder(save, folder);
File.Delete(Path.Combine(folder, "game.lock"));
GameStatics.Register();
ProcessStatics.ResetAll();
using var runtime = new Runtime(seed: 1, folder);
runtime.Log.ConsoleLevel = LogLevel.Error;
var autoplay = scene == Scenes.Play;
Scenes.RegisterAll(runtime, new BootOptions(Headless: false, Scene: scene, Autoplay: autoplay));
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
using var window = new GameWindow("Draw floor", Width, Height, 0);
using var textures = new GpuTextureCache(runtime.Log);
using var interfaceDrawer = new InterfaceDrawer(textures, runtime.Log);
using var renderer = new SceneRenderer(textures, interfaceDrawer.Font);
runtime.ScreenSize = window.Size;
runtime.Scenes.LoadNow(Scenes.TestStart);
interfaceDrawer.MeasureWithFont(runtime);

// Live warm-up: the bot plays the map (or the bench track waits at its start view), drawn as in the game.
// What moved over its last second counts as moving for the floors: they merge only the rest once.
var warmUp = autoplay ? 900 : 240;
var seen = new Dictionary<MeshRenderer, Matrix4x4>();
var moved = new HashSet<MeshRenderer>();
for (var i = 0; i < warmUp; i++)
{
    runtime.Step(1f / 60f);
    window.BeginFrame();
    renderer.Draw(runtime);
    window.EndFrame();
    if (i >= warmUp - 60) CapturedFrame.NoteMoves(runtime, seen, moved);
}
if (runtime.Scenes.ActiveSceneName != scene) throw new InvalidOperationException($"The scene {scene} did not load (now in '{runtime.Scenes.ActiveSceneName}').");

var scenery = runtime.Scenes.Active.Service<SceneRenderers>().Scenery;
var liveRebuilds = scenery.Rebuilds;
var frame = CapturedFrame.Take(runtime, textures, moved);
var tubes = frame.Items.Where(i => i.IsTube).Select(i => i.Mesh).Distinct().ToArray();
var moving = frame.Items.Count(i => i.IsMoving);
void Reshape()
{
    foreach (var tube in tubes) tube.MarkVerticesChanged();
}
using var floor = new FloorDrawer(frame, runtime, textures, interfaceDrawer.Font);
// The game settles on the frozen frame: its still scenery merges as it would after any half second of play.
for (var i = 0; i < 60; i++)
{
    Reshape();
    window.BeginFrame();
    renderer.Draw(runtime);
    window.EndFrame();
}

var ways = new (string Name, Action Draw)[]
{
    ("game", () => renderer.Draw(runtime)),
    ("floor, today's calls", floor.DrawCalls),
    ("floor, merged meshes", floor.DrawMerged),
};
var submit = ways.Select(_ => new List<double>()).ToArray();
var allocated = new long[ways.Length];
var whole = ways.Select(_ => new List<double>()).ToArray();
for (var round = 0; round < rounds; round++)
{
    for (var w = 0; w < ways.Length; w++)
    {
        var frameStart = Stopwatch.GetTimestamp();
        for (var f = 0; f < FramesPerRound; f++)
        {
            Reshape();
            window.BeginFrame();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            ways[w].Draw();
            submit[w].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            allocated[w] += GC.GetAllocatedBytesForCurrentThread() - bytes;
            window.EndFrame();
        }
        whole[w].Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds / FramesPerRound);
    }
}

var draws = renderer.LastDraws;
Console.WriteLine(Invariant($"Draw floor, {scene}: {frame.Items.Count} renderers in view ({moving} moving, {tubes.Length} of them tubes), {frame.Triangles} triangles; the game drew {draws.Chunks.Count} merged chunks, {draws.Moving.Batches.Count(b => b.Geometry.IndexCount > 0)} tube batches, {draws.Opaque.Count} loose opaque ({renderer.LastFrame.InstancedCalls} instanced calls) and {draws.SeeThrough.Count} see-through renderers"));
Console.WriteLine(Invariant($"  merged chunks were built {liveRebuilds} times over the {warmUp} live frames, {scenery.Rebuilds - liveRebuilds} more while frozen"));
Console.WriteLine(Invariant($"  {rounds} rounds of {FramesPerRound} frames each way, {Width}x{Height}, uncapped; CPU draw = the draw calls' submission, fps = whole frames with the swap"));
var floorCalls = Median(submit[1]);
var floorMerged = Median(submit[2]);
for (var w = 0; w < ways.Length; w++)
{
    var median = Median(submit[w]);
    Console.WriteLine(Invariant($"  {ways[w].Name,-22} CPU draw median {median:0.000} ms, 99th percentile {Percentile(submit[w], 0.99):0.000} ms ({median / floorCalls:0.00}x today's-calls floor, {median / floorMerged:0.00}x merged floor); {1000.0 / Median(whole[w]):0} fps; {allocated[w]} bytes allocated"));
}
if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
return 0;

static double Median(List<double> values) => Percentile(values, 0.5);

static double Percentile(List<double> values, double share)
{
    var sorted = values.Order().ToArray();
    return sorted[Math.Min((int)(sorted.Length * share), sorted.Length - 1)];
}

static string Invariant(FormattableString text) => text.ToString(System.Globalization.CultureInfo.InvariantCulture);

static void CopyFolder(string from, string to)
{
    foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
    {
        var target = Path.Combine(to, Path.GetRelativePath(from, file));
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(file, target, overwrite: true);
    }
}
