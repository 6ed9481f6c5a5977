using System.Numerics;

namespace TentacleFeast.Game.Run;

/// <summary>
/// A group of soldiers across the track with a multiplier. Only the runner's soldier-touching collider sets it off:
/// the soldiers turn grey, go limp and are flung aside, the first six to the left and the rest to the right.
/// </summary>
public sealed class Soldiers : TriggerItem
{
    public const string BodyPath = "Breathing_01/PlayerController/SM_Player_01/Body";
    public const string HeadPath = "Breathing_01/PlayerController/SM_Player_01/Head";
    public const float GreySeconds = 0.15f;
    public const float FlingSeconds = 1f;
    public const float FlingDistance = 8f;
    public const int LeftCount = 6;

    /// <summary>The group's numbers over it; they go when the group is spent, rather than fly off with a soldier.</summary>
    public const string LabelsPath = "Labels";

    public static readonly Vector4 Grey = new(0.2075472f, 0.2075472f, 0.2075472f, 1f);

    public float Multiple = 1f;

    private readonly List<Material> _skins = new();
    private readonly DelayedCall _fling;

    // Made with the group at the track's build, so a group set off in play makes no routine.
    public Soldiers() => _fling = new DelayedCall(Fling);

    protected override void Awake()
    {
        base.Awake();
        // Each soldier greys on its own, so it gets its own copies of the shared body and head colours.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var soldier = Transform.GetChild(i);
            OwnMaterial(soldier.Find(BodyPath));
            OwnMaterial(soldier.Find(HeadPath));
        }
    }

    protected override bool Accepts(Collider other) => other.GameObject.Layer == RunLayers.SoldierTouch && base.Accepts(other);

    protected override void Touch()
    {
        base.Touch();
        GameContral.Inst?.player.SetMultiple(Multiple);
    }

    public override void Hide()
    {
        base.Hide();
        Transform.Find(LabelsPath)?.GameObject.SetActive(false);
        for (var i = 0; i < _skins.Count; i++)
        {
            Tween.To(_skins[i], static skin => skin.Color, static (skin, value) => skin.Color = value, Grey, GreySeconds).SetTarget(this);
        }
        StartRoutine(_fling.Restart(GreySeconds));
    }

    protected override void OnDestroy() => Runtime.Tweens.Kill(this);

    private void Fling()
    {
        var centre = Transform.Position;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var soldier = Transform.GetChild(i);
            if (soldier.GameObject.Name == LabelsPath) continue;
            var side = i < LeftCount ? -1f : 1f;
            var away = new Vector3(side * FlingDistance, FlingDistance, FlingDistance);
            var ragdoll = soldier.GameObject.GetComponent<Ragdoll>();
            if (ragdoll != null)
            {
                ragdoll.SetDead(true);
                // The parts leave the rig when it goes limp; the push is what carries them away.
                ragdoll.AddImpulse(away);
            }
            soldier.TweenMove(centre + away, FlingSeconds);
        }
    }

    private void OwnMaterial(Transform? part)
    {
        var renderer = part?.GameObject.GetComponent<MeshRenderer>();
        if (renderer?.Material == null) return;
        renderer.Material = renderer.Material.Clone();
        _skins.Add(renderer.Material);
    }
}
