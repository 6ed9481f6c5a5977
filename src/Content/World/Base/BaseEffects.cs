/*
 * Fills an effect pool with two templates and sets up the particle systems the diamond machine
 * carries itself. AddTo gives the pool a builder for each template, so it has to run before
 * anything asks that pool for them. WorkSparks and FinishBurst take another route: they create no
 * object and only set values on a particle system the caller has already added.
 */
using System.Numerics;

namespace TentacleFeast.Content.World.Base;

/// <summary>The base's pooled effects ("Crushing", the ground tip "WorldTip") and the machines' own particles.</summary>
public static class BaseEffects
{
    public static void AddTo(ObjectPool pool)
    {
        // The same constant is the pool key and the object's name, so a template is found under
        // the name its instances carry.
        pool.AddTemplate(VenomBase.CrushingEffect, new Prefab(VenomBase.CrushingEffect, Crushing), 3);
        pool.AddTemplate(WorldCanvas.TipTemplate, new Prefab(WorldCanvas.TipTemplate, WorldTip), 4);
    }

    private static GameObject Crushing(Runtime runtime, Transform? parent) =>
        EffectBurst.Build(runtime, parent, VenomBase.CrushingEffect, 1f, static p =>
        {
            p.ShapeRadius = 0.4f;
            p.MaxParticles = 40;
            // One burst of 30 at time zero fits under the cap of 40, so no piece is dropped.
            p.Bursts = [new ParticleBurst(0f, 30)];
            p.StartLifetime = new FloatRange(0.4f, 0.8f);
            p.StartSpeed = new FloatRange(2f, 5f);
            p.StartSize = new FloatRange(0.2f, 0.4f);
            p.Gravity = new Vector3(0f, -8f, 0f);
            p.StartColor = BaseArt.Meat;
            p.StartColorAlternative = Material.Rgb(120, 30, 40);
            // Alpha ends at 0, so pieces fade out instead of vanishing at the end of their life.
            p.ColorAtDeath = new Vector4(0.4f, 0.1f, 0.1f, 0f);
        });

    /// <summary>A number that pops up from the ground, rises and fades.</summary>
    private static GameObject WorldTip(Runtime runtime, Transform? parent)
    {
        var root = new GameObject(runtime, WorldCanvas.TipTemplate, parent);
        var tip = new GameObject(runtime, "Tip", root.Transform);
        // The inner object starts at scale zero, so the label stays invisible until something
        // scales it up; the root keeps its own scale and position.
        tip.Transform.LocalScale = Vector3.Zero;
        BaseArt.Label(runtime, tip.Transform, "Text", string.Empty, 26f, new Vector4(0.1f, 0.08f, 0.14f, 0.7f), Vector3.Zero);
        root.AddComponent<Tip>().LocalH = 2f;
        return root;
    }

    public static void WorkSparks(ParticleSystem p)
    {
        p.Looping = true;
        // At 14 a second and a life of at most 0.6 s, about 8 sparks are alive at once, far below
        // the cap.
        p.RateOverTime = 14f;
        p.MaxParticles = 40;
        p.Shape = EmissionShape.Sphere;
        p.ShapeRadius = 0.6f;
        p.StartLifetime = new FloatRange(0.3f, 0.6f);
        p.StartSpeed = new FloatRange(1f, 2.5f);
        p.StartSize = new FloatRange(0.08f, 0.16f);
        p.StartColor = new Vector4(1f, 0.9f, 0.5f, 1f);
        p.ColorAtDeath = new Vector4(1f, 0.6f, 0.2f, 0f);
    }

    public static void FinishBurst(ParticleSystem p)
    {
        p.Looping = false;
        // With looping and play-on-enable both off, the burst stays silent when the machine
        // appears and has to be started from code.
        p.PlayOnEnable = false;
        // A zero rate leaves the burst of 24 below as the sole source of particles.
        p.RateOverTime = 0f;
        p.Duration = 0.2f;
        p.Shape = EmissionShape.Sphere;
        p.ShapeRadius = 0.3f;
        p.MaxParticles = 30;
        p.Bursts = [new ParticleBurst(0f, 24)];
        p.StartLifetime = new FloatRange(0.3f, 0.6f);
        p.StartSpeed = new FloatRange(2f, 4f);
        p.StartSize = new FloatRange(0.1f, 0.2f);
        p.StartColor = BaseArt.Diamond;
        p.ColorAtDeath = new Vector4(0.8f, 1f, 1f, 0f);
    }
}
