using System.Collections;
using System.Numerics;

namespace TentacleFeast.Content.Bank;

/// <summary>
/// The loose pieces inside a safe. Bursting frees them from the safe where they stand, blows them apart with a
/// blast effect, shrinks them after 2.5 s and takes them away after 3 s.
/// </summary>
public sealed class SafeFragments : Component, IFragmentBurst
{
    public const string BlastEffect = "Explosioncar";
    public const float Force = 200f;
    public const float Radius = 5f;
    public const float ShrinkAfterSeconds = 2.5f;
    public const float ShrinkSeconds = 0.5f;
    public const float LifeSeconds = 3f;

    public void Explosion()
    {
        Transform.SetParent(null, true);
        GameObject.SetActive(true);
        var centre = Transform.Position;
        var blast = VFX.GetResources(BlastEffect);
        if (blast != null) blast.Position = centre + Vector3.UnitY;
        var layer = Runtime.Layers.IndexOfOrMinusOne(BankLayers.Fragment);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var piece = Transform.GetChild(i);
            if (layer >= 0) piece.GameObject.Layer = layer;
            var body = piece.GameObject.GetComponent<Rigidbody>() ?? piece.GameObject.AddComponent<Rigidbody>();
            body.AddExplosionForce(Force, centre, Radius, 1f);
        }
        StartRoutine(_fade.Restart(this));
    }

    private void Shrink()
    {
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).TweenScale(0.01f, ShrinkSeconds).SetEase(Ease.Linear);
    }

    private readonly Fade _fade = new();

    // Made with the safe, so a burst in the heist makes no routine: waits, shrinks the pieces, waits, takes them away.
    private sealed class Fade : IEnumerator
    {
        private readonly WaitForSeconds wait = new(0f);
        private SafeFragments? owner;
        private int step;

        public object? Current => wait;

        public Fade Restart(SafeFragments fragments)
        {
            owner = fragments;
            step = 0;
            return this;
        }

        public bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    wait.Seconds = ShrinkAfterSeconds;
                    return true;
                case 1:
                    owner!.Shrink();
                    wait.Seconds = LifeSeconds - ShrinkAfterSeconds;
                    return true;
                default:
                    GameObject.Destroy(owner!.GameObject);
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException("Started again through Restart.");
    }
}
