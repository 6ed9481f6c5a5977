using System.Numerics;

namespace TentacleFeast.Engine.Physics;

/// <summary>
/// What every scene's physics world shares: gravity, the fixed step, and the collision matrix that says which of
/// the 32 layers meet (all of them, until told otherwise). It lives in the persistent scene:
/// <c>PhysicsSettings.Of(runtime)</c>.
/// </summary>
public sealed class PhysicsSettings : ISceneService
{
    private readonly uint[] _meets = new uint[LayerRegistry.Count];
    private Runtime _runtime = null!;

    public PhysicsSettings() => Array.Fill(_meets, uint.MaxValue);

    public static PhysicsSettings Of(Runtime runtime) => runtime.Scenes.Persistent.Service<PhysicsSettings>();

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Seconds of game time one physics step simulates.</summary>
    public float FixedDeltaTime
    {
        get;
        set => field = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The physics step must be a positive number of seconds.");
    } = 0.02f;

    /// <summary>Most steps one frame runs; game time beyond them is dropped, so a long hitch does not snowball.</summary>
    public int MaximumStepsPerFrame
    {
        get;
        set => field = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "At least one physics step per frame is needed.");
    } = 8;

    /// <summary>Width of a broad-phase cell; about the size of a typical moving collider or a little more.</summary>
    public float CellSize
    {
        get;
        set => field = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The cell size must be a positive number.");
    } = 4f;

    /// <summary>Whether colliders on the two layers meet: triggers report and solids stop. Symmetric.</summary>
    public bool LayersMeet(int first, int second) => (_meets[first & 31] & (1u << (second & 31))) != 0;

    /// <summary>Makes colliders on the two layers pass through and ignore each other, or meet again.</summary>
    public void IgnoreLayerCollision(int first, int second, bool ignore = true)
    {
        CheckLayer(first);
        CheckLayer(second);
        if (ignore)
        {
            _meets[first] &= ~(1u << second);
            _meets[second] &= ~(1u << first);
        }
        else
        {
            _meets[first] |= 1u << second;
            _meets[second] |= 1u << first;
        }
    }

    public void IgnoreLayerCollision(string first, string second, bool ignore = true) =>
        IgnoreLayerCollision(_runtime.Layers.IndexOf(first), _runtime.Layers.IndexOf(second), ignore);

    /// <summary>Lets the layer meet only the layers in <paramref name="mask"/>.</summary>
    public void SetLayerMask(int layer, int mask)
    {
        CheckLayer(layer);
        for (var other = 0; other < LayerRegistry.Count; other++) IgnoreLayerCollision(layer, other, (mask & (1 << other)) == 0);
    }

    /// <summary>The layers that the layer meets, as a mask.</summary>
    public int MaskOf(int layer) => (int)_meets[layer & 31];

    void ISceneService.Attach(Scene scene) => _runtime = scene.Runtime;

    void ISceneService.Release()
    {
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= LayerRegistry.Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
    }
}
