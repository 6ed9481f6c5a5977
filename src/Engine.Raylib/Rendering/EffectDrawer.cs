using System.Numerics;
using Raylib_cs;
using TentacleFeast.Engine.Effects;
using TentacleFeast.Engine.Rendering;
using TentacleFeast.Engine.Scenes;

namespace TentacleFeast.EngineRaylib;

/// <summary>
/// The see-through, flat things of the 3D pass: blob shadows on the ground, then particles as quads that face the
/// camera. Depth is tested but not written, so they hide behind solid objects without cutting into each other.
/// Particles are not sorted one by one; alpha particles go first and additive ones after.
/// </summary>
internal sealed class EffectDrawer
{
    private static readonly Color ShadowColor = new(0, 0, 0, 255);
    private readonly GpuTextureCache _textures;
    private readonly Engine.Rendering.Texture _softDot = SoftDot.Create();

    public EffectDrawer(GpuTextureCache textures) => _textures = textures;

    /// <summary>Particles drawn since <see cref="ResetCount"/>.</summary>
    public int ParticlesDrawn { get; private set; }

    public void ResetCount() => ParticlesDrawn = 0;

    /// <summary>The scene's blob shadows; call after the opaque meshes.</summary>
    public void DrawShadows(Scene scene)
    {
        if (!scene.TryGetService<SceneRenderList<BlobShadow>>(out var shadows) || shadows!.Items.Count == 0) return;
        Begin();
        DrawShadows(shadows.Items);
        End();
    }

    /// <summary>The scene's particles; call after every other 3D object.</summary>
    public void DrawParticles(Scene scene, Engine.Rendering.Camera camera)
    {
        if (!scene.TryGetService<ParticleSystems>(out var particles) || particles!.ParticleCount == 0) return;
        Begin();
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        DrawParticles(particles.Systems, ParticleBlend.Alpha, right, up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Additive);
        DrawParticles(particles.Systems, ParticleBlend.Additive, right, up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        End();
    }

    private static void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
    }

    private static void End()
    {
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawShadows(IReadOnlyList<BlobShadow> shadows)
    {
        Rlgl.SetTexture(_textures.Get(_softDot).Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < shadows.Count; i++)
        {
            if (!shadows[i].TryGetPlacement(out var centre, out var radius, out var opacity)) continue;
            var color = ShadowColor with { A = (byte)MathF.Round(Math.Clamp(opacity, 0f, 1f) * 255f) };
            QuadBatch.Add(centre, Vector3.UnitX, Vector3.UnitZ, radius, color);
        }
        Rlgl.End();
    }

    private void DrawParticles(IReadOnlyList<ParticleSystem?> systems, ParticleBlend blend, Vector3 right, Vector3 up)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system == null || system.Blend != blend || system.ParticleCount == 0) continue;
            Rlgl.SetTexture(_textures.Get(system.Texture ?? _softDot).Id);
            Rlgl.Begin(DrawMode.Quads);
            var toWorld = system.SimulationToWorld;
            var local = system.SimulationSpace == SimulationSpace.Local;
            var particles = system.Particles;
            for (var k = 0; k < particles.Length; k++)
            {
                ref readonly var particle = ref particles[k];
                var position = local ? Vector3.Transform(particle.Position, toWorld) : particle.Position;
                QuadBatch.Add(position, right, up, system.SizeOf(particle) * 0.5f, ColorConversion.ToRaylib(system.ColorOf(particle)));
            }
            Rlgl.End();
            ParticlesDrawn += particles.Length;
        }
    }
}
