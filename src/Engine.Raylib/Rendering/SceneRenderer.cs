using System.Numerics;
using Raylib_cs;
using TentacleFeast.Engine.Core;
using TentacleFeast.Engine.Hosting;
using TentacleFeast.Engine.Rendering;
using TentacleFeast.Engine.Scenes;

namespace TentacleFeast.EngineRaylib;

/// <summary>
/// Draws a runtime's scene through its main camera: sky-colour clear, the environment's ground plane, what of the
/// scenes' renderer lists touches the view (merged still scenery first, then the other opaque renderers grouped by
/// mesh and texture, a big group in one instanced call), blob shadows, see-through meshes furthest first (scenery in the environment's see-through window thinned), particles, and last the world labels in screen space.
/// Create one per open window, after the window opens, and dispose it before the window closes: it owns its
/// shader and the GPU copies of meshes; textures belong to the <see cref="GpuTextureCache"/> it is given.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int RaylibCullFront = 0;
    private const int RaylibCullBack = 1;
    private static readonly Camera3D PlaceholderCamera = new(new Vector3(0, 0, -1), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);

    private readonly LitShader _shader = new(instanced: false);
    private readonly LitShader _instancedShader = new(instanced: true);
    private readonly OpaqueBatches _opaque = new();
    private readonly EffectDrawer _effects;
    private readonly WorldLabelDrawer _labels;
    private readonly GpuMeshCache _meshes = new();
    private readonly SceneryChunkCache _chunks = new();
    private readonly MovingBatchBuffers _moving = new();
    private readonly FrameDraws _draws = new();
    private readonly Engine.Rendering.Mesh _groundMesh = Primitives.CreatePlane();
    private readonly List<SeeThrough> _seeThrough = new();
    // A comparison delegate, not an IComparer: List.Sort wraps a comparer in a new delegate on every call.
    private static readonly Comparison<SeeThrough> FurthestFirst = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
    private readonly Plane[] _frustum = new Plane[Frustum.PlaneCount];
    private Vector3 _cameraPosition;
    private int _frame;

    /// <param name="labelFont">The font world labels draw with; owned by the caller.</param>
    public SceneRenderer(GpuTextureCache textures, InterfaceFont labelFont)
    {
        Textures = textures;
        _effects = new EffectDrawer(textures);
        _labels = new WorldLabelDrawer(textures, labelFont);
    }

    public GpuTextureCache Textures { get; }

    /// <summary>Copies of one mesh with one texture from which they are drawn in a single instanced call; int.MaxValue turns instancing off.</summary>
    public int MinimumInstances
    {
        get => _opaque.MinimumInstances;
        set => _opaque.MinimumInstances = Math.Max(value, 1);
    }

    /// <summary>What the last frame drew: instanced calls, particles and labels.</summary>
    public (int InstancedCalls, int Particles, int Labels) LastFrame => (_opaque.InstancedCalls, _effects.ParticlesDrawn, _labels.LabelsDrawn);

    /// <summary>What the last frame drew of the scenes' renderers: merged chunks, loose opaque and see-through renderers.</summary>
    public FrameDraws LastDraws => _draws;

    /// <summary>Meshes that have a GPU copy now.</summary>
    public int UploadedMeshCount => _meshes.Count;

    /// <summary>Draws the scene into the current frame (between BeginDrawing and EndDrawing); the host keeps the environment's screen size up to date.</summary>
    public void Draw(Runtime runtime)
    {
        _frame++;
        var environment = RenderEnvironment.Of(runtime);
        var camera = environment.MainCamera;
        Raylib.ClearBackground(ColorConversion.ToRaylib(camera?.BackgroundColor ?? environment.SkyColor));
        if (camera == null) return;

        Raylib.BeginMode3D(PlaceholderCamera);
        // The engine's world is left-handed and raylib's is right-handed: the engine's projection maps +X to the
        // right of the screen, which turns triangles over, so the faces to cull are raylib's front faces.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.SetCullFace(RaylibCullFront);
        _cameraPosition = camera.Transform.Position;
        camera.CalculateFrustumPlanes(_frustum);
        var lighting = Lighting(environment, _cameraPosition);
        _shader.SetFrame(lighting);
        _instancedShader.SetFrame(lighting);

        if (environment.ShowGround) DrawGround(environment, camera);
        var scene = runtime.Scenes.Active;
        var persistent = runtime.Scenes.Persistent;
        _draws.Clear();
        _draws.Collect(scene, _frustum);
        _draws.Collect(persistent, _frustum);
        DrawChunks();
        DrawOpaque();
        _effects.ResetCount();
        _effects.DrawShadows(scene);
        _effects.DrawShadows(persistent);
        DrawSeeThrough();
        _effects.DrawParticles(scene, camera);
        _effects.DrawParticles(persistent, camera);

        Rlgl.SetCullFace(RaylibCullBack);
        Raylib.EndMode3D();
        _labels.ResetCount();
        _labels.Draw(scene, camera);
        _labels.Draw(persistent, camera);
        if (_meshes.Sweep(_frame)) _opaque.ForgetUnloaded();
        _chunks.Sweep(_frame);
    }

    public void Dispose()
    {
        _opaque.Dispose();
        _meshes.Dispose();
        _chunks.Dispose();
        _moving.Dispose();
        _shader.Dispose();
        _instancedShader.Dispose();
    }

    internal static FrameLighting Lighting(RenderEnvironment environment, Vector3 cameraPosition)
    {
        var light = environment.MainLight;
        var ambient = environment.AmbientIntensity;
        return new FrameLighting(
            light?.Direction ?? -Vector3.UnitY,
            light?.Radiance ?? Vector3.Zero,
            ColorConversion.Rgb(environment.SkyColor) * ambient,
            ColorConversion.Rgb(environment.AmbientColor) * ambient,
            ColorConversion.Rgb(environment.GroundColor) * ambient,
            cameraPosition,
            ColorConversion.Rgb(environment.SkyColor),
            new Vector2(environment.FogStart, environment.FogEnd),
            environment.SeeThrough);
    }

    private void DrawGround(RenderEnvironment environment, Engine.Rendering.Camera camera)
    {
        // A plane as wide as the view is deep, kept under the camera so it never ends.
        var size = camera.FarClipPlane * 2f;
        var centre = new Vector3(_cameraPosition.X, environment.GroundHeight, _cameraPosition.Z);
        var model = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(centre);
        _shader.Draw(_meshes.Get(_groundMesh, _frame).Gpu, environment.GroundColor, GpuTextureCache.White, Vector2.One, false, model);
    }

    private void DrawChunks()
    {
        var chunks = _draws.Chunks;
        for (var i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            var texture = chunk.Texture != null ? Textures.Get(chunk.Texture) : GpuTextureCache.White;
            _shader.Draw(_chunks.Get(chunk, _frame), Vector4.One, texture, chunk.TextureScale, chunk.FadesInTheWay, Matrix4x4.Identity);
        }
        var moving = _draws.Moving.Batches;
        for (var i = 0; i < moving.Count; i++)
        {
            var batch = moving[i];
            if (batch.Geometry.IndexCount == 0) continue;
            var texture = batch.Texture != null ? Textures.Get(batch.Texture) : GpuTextureCache.White;
            _shader.Draw(_moving.Fill(batch), Vector4.One, texture, batch.TextureScale, batch.FadesInTheWay, Matrix4x4.Identity);
        }
    }

    private void DrawOpaque()
    {
        var opaque = _draws.Opaque;
        for (var i = 0; i < opaque.Count; i++)
        {
            var renderer = opaque[i];
            _opaque.Add(_meshes.Get(renderer.Mesh!, _frame), renderer.Material, renderer.Transform.LocalToWorldMatrix);
        }
        _opaque.Draw(_shader, _instancedShader, Textures);
        var seeThrough = _draws.SeeThrough;
        for (var i = 0; i < seeThrough.Count; i++)
        {
            var renderer = seeThrough[i];
            var distance = Vector3.DistanceSquared(renderer.Transform.LocalToWorldMatrix.Translation, _cameraPosition);
            _seeThrough.Add(new SeeThrough(renderer, _meshes.Get(renderer.Mesh!, _frame), distance));
        }
    }

    private void DrawSeeThrough()
    {
        if (_seeThrough.Count == 0) return;
        _seeThrough.Sort(FurthestFirst);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _seeThrough.Count; i++)
        {
            var item = _seeThrough[i];
            DrawMesh(item.Mesh, item.Renderer.Material, item.Renderer.Transform.LocalToWorldMatrix);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        _seeThrough.Clear();
    }

    private void DrawMesh(GpuMesh mesh, Engine.Rendering.Material material, in Matrix4x4 model)
    {
        var texture = material.Texture != null ? Textures.Get(material.Texture) : GpuTextureCache.White;
        _shader.Draw(mesh.Gpu, material.Color, texture, material.TextureScale, material.FadesInTheWay, model);
    }

    private readonly record struct SeeThrough(MeshRenderer Renderer, GpuMesh Mesh, float DistanceSquared);
}
