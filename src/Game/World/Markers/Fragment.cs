using System.Collections;
using System.Numerics;

namespace TentacleFeast.Game.World.Markers;

/// <summary>A group of loose pieces under a model that bursts apart when the object is destroyed (a safe, a tank).</summary>
public sealed class Fragment : Component, IFragmentBurst
{
    public const string LayerName = "Fragment";
    public const string BurstEffect = "Explosioncar";
    public const float Force = 200f;
    public const float Radius = 5f;
    public const float ShrinkAt = 2.5f;
    public const float ShrinkSeconds = 0.5f;
    public const float ShrunkScale = 0.01f;
    public const float LifeSeconds = 3f;

    /// <summary>The group leaves its parent where it stands, the pieces fly out as bodies and shrink away, and the group goes.</summary>
    public void Explosion()
    {
        Transform.SetParent(null, worldPositionStays: true);
        GameObject.SetActive(true);
        var centre = Transform.Position;
        var effect = VFX.GetResources(BurstEffect);
        if (effect != null) effect.Position = centre + Vector3.UnitY;
        Runtime.Audio.PlayOneShot(Sounds.Explosion);
        var layer = Runtime.Layers.IndexOfOrMinusOne(LayerName);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var piece = Transform.GetChild(i);
            if (layer >= 0) piece.GameObject.Layer = layer;
            var body = piece.GameObject.GetComponent<Rigidbody>() ?? piece.GameObject.AddComponent<Rigidbody>();
            body.AddExplosionForce(Force, centre, Radius);
            piece.TweenScale(ShrunkScale, ShrinkSeconds).SetDelay(ShrinkAt).SetEase(Ease.Linear);
        }
        StartRoutine(IDelayDestroy());
    }

    private IEnumerator IDelayDestroy()
    {
        yield return WaitForSeconds.For(LifeSeconds);
        GameObject.SetActive(false);
        GameObject.Destroy(GameObject);
    }
}
