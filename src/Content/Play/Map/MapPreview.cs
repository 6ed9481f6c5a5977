/*
 * Sets up sky, fog and sun, has PlayMapBuilder raise the map under a world object, then adds
 * markers and a camera. The finished map links the steps: the markers read its areas' spawns, and
 * the camera component keeps it for jumping to areas and switching gates. Build runs through once;
 * afterwards the component moves the view from its own Update.
 */
using System.Numerics;

namespace TentacleFeast.Content.Play.Map;

/// <summary>
/// A developer scene to look at the free-roam map: the map as built, a marker on every enemy spawn point
/// (people as capsules, vehicles as boxes, coloured by kind) and a camera driven by <see cref="MapPreviewCamera"/>.
/// </summary>
public static class MapPreview
{
    public static void Build(Runtime runtime)
    {
        var environment = RenderEnvironment.Of(runtime);
        environment.SkyColor = new Vector4(0.58f, 0.78f, 0.96f, 1f);
        environment.AmbientColor = new Vector4(0.42f, 0.42f, 0.46f, 1f);
        environment.GroundColor = MapColors.Outside;
        environment.AmbientIntensity = 0.6f;
        // The two fog distances match those MapPreviewCamera.SetOverview(false) restores, so
        // change both places together or the fog differs after leaving the overview.
        environment.FogStart = 60f;
        environment.FogEnd = 260f;

        var sun = new GameObject(runtime, "Sun");
        sun.Transform.EulerAngles = new Vector3(55f, -30f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.9f;

        var world = new GameObject(runtime, "World");
        var map = PlayMapBuilder.Build(runtime, world.Transform);
        Markers(runtime, map);

        var cameraObject = new GameObject(runtime, "Main Camera");
        cameraObject.AddComponent<Camera>().FieldOfView = 60f;
        var view = cameraObject.AddComponent<MapPreviewCamera>();
        view.Map = map;
        view.Focus = BaseBuilder.InitPos;
        // Place reads Focus, so it comes after the assignment; without this call the camera would
        // keep its default pose until the first Update.
        view.Place();
        runtime.Log.Info($"MapPreview: {map.Areas.Count} areas, {map.EnemySpawnCount} spawn points, {map.SceneryTriangles} scenery triangles");
    }

    private static void Markers(Runtime runtime, PlayMap map)
    {
        var markers = new GameObject(runtime, "Spawn markers", map.Root);
        var materials = new Dictionary<int, Material>();
        foreach (var area in map.Areas)
        {
            foreach (var spawn in area.Spawns)
            {
                if (!materials.TryGetValue(spawn.Id, out var material))
                {
                    // The modulo wraps the palette, so ids a whole palette length apart share a
                    // colour but still get separate materials.
                    material = new Material(MapColors.Bright[spawn.Id % MapColors.Bright.Length]) { Name = $"Marker {spawn.Id}" };
                    materials.Add(spawn.Id, material);
                }
                var vehicle = EnemyRoster.IsVehicle(spawn.Id);
                var marker = new GameObject(runtime, $"Spawn {spawn.Id}", markers.Transform);
                // A vehicle box is 1.2 tall, so lifting its centre by 0.6 rests its underside at
                // the spawn's height.
                marker.Transform.Position = spawn.Position + new Vector3(0, vehicle ? 0.6f : 0.9f, 0);
                marker.Transform.EulerAngles = new Vector3(0, spawn.Yaw, 0);
                marker.Transform.LocalScale = vehicle ? new Vector3(1.6f, 1.2f, 3f) : new Vector3(0.6f, 0.45f, 0.6f);
                var renderer = marker.AddComponent<MeshRenderer>();
                renderer.Mesh = vehicle ? Primitives.Cube : Primitives.Capsule;
                renderer.Material = material;
            }
        }
    }
}
