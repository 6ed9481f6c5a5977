using System.Numerics;

namespace TentacleFeast.Content.Play;

/// <summary>The free-roam map's own pooled items: the diamond that piles on the machine's tray and the gate's "Unlock" burst.</summary>
internal static class PlayEffects
{
    public static void AddTo(ObjectPool pool)
    {
        pool.AddTemplate(BaseArea.ItemName, new Prefab(BaseArea.ItemName, Diamond), 32);
        pool.AddTemplate(FreeControl.UnlockEffect, new Prefab(FreeControl.UnlockEffect, Unlock), 1);
    }

    /// <summary>A cut stone; its holder keeps scale one, as the tray sets it.</summary>
    private static GameObject Diamond(Runtime runtime, Transform? parent)
    {
        var item = new GameObject(runtime, BaseArea.ItemName, parent);
        var stone = BaseArt.Box(runtime, item.Transform, "Stone", BaseArt.Diamond, Vector3.Zero, new Vector3(0.45f));
        stone.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.785f, 0.6f, 0f);
        return item;
    }

    /// <summary>Dust and sparks where a gate collapsed.</summary>
    private static GameObject Unlock(Runtime runtime, Transform? parent) =>
        EffectBurst.Build(runtime, parent, FreeControl.UnlockEffect, 1.5f, static p =>
        {
            p.Duration = 0.3f;
            p.ShapeRadius = 2f;
            p.MaxParticles = 80;
            p.Bursts = [new ParticleBurst(0f, 70)];
            p.StartLifetime = new FloatRange(0.6f, 1.2f);
            p.StartSpeed = new FloatRange(3f, 8f);
            p.StartSize = new FloatRange(0.3f, 0.7f);
            p.Gravity = new Vector3(0f, -6f, 0f);
            p.StartColor = new Vector4(1f, 0.85f, 0.3f, 1f);
            p.StartColorAlternative = new Vector4(0.85f, 0.8f, 0.72f, 1f);
            p.ColorAtDeath = new Vector4(0.7f, 0.65f, 0.6f, 0f);
        });
}
