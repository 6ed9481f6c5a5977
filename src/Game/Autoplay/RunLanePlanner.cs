using System.Numerics;

namespace TentacleFeast.Game.Autoplay;

/// <summary>
/// Reads the run track ahead of the runner and picks the lane to run in: for each of a few lanes across the track
/// it plays the number through what lies in that lane (doors and traps add or take, rivals add when weaker and
/// knock back when stronger, runners add 5, barriers knock back, a pit ends the run unless a trampoline throws the
/// runner over it) and keeps the lane that ends with the best number. Items are read once per level; the lanes
/// are read again every plan.
/// </summary>
public sealed class RunLanePlanner
{
    public const int LaneCount = 9;

    /// <summary>How far ahead the track is read.</summary>
    public const float Lookahead = 30f;

    /// <summary>Half the runner's width: an item this near a lane's line is in it.</summary>
    public const float RunnerHalfWidth = 0.8f;

    /// <summary>Steps along a lane at which the ground is probed for pits.</summary>
    public const float PitProbeStep = 1f;

    /// <summary>What a knock-back is worth: lost ground, and the item still in the way.</summary>
    public const int KnockBackCost = 6;

    /// <summary>A lane that ends the run scores this, plus how far off the end is.</summary>
    public const float DeathScore = -10000f;

    /// <summary>A lane must beat the one the runner is in by this to be worth the switch.</summary>
    public const float SwitchMargin = 0.5f;

    private const int MaxThings = 256;

    private readonly List<TriggerItem> items = new();
    private readonly List<ReboundDoor> barriers = new();
    private readonly Thing[] ahead = new Thing[MaxThings];
    private readonly float[] laneScores = new float[LaneCount];
    private int aheadCount;
    private GameContral? level;

    /// <summary>The lanes' scores of the last plan, left to right.</summary>
    public IReadOnlyList<float> LaneScores => laneScores;

    /// <summary>The items of a loaded track have been read.</summary>
    public bool HasTrack { get; private set; }

    /// <summary>Lets go of the level's items when it is unloaded.</summary>
    public void Forget()
    {
        level = null;
        items.Clear();
        barriers.Clear();
        HasTrack = false;
    }

    /// <summary>Reads the level's items; again once its track is loaded, if it was not yet.</summary>
    public void Read(GameContral control)
    {
        level = control;
        items.Clear();
        barriers.Clear();
        HasTrack = control.Map != null;
        if (control.Map == null) return;
        control.Map.GameObject.GetComponentsInChildren(items);
        control.Map.GameObject.GetComponentsInChildren(barriers);
    }

    /// <summary>The x to steer for, from the runner's place on the track.</summary>
    public float Plan(RunVenom runner, float currentLane)
    {
        var at = runner.Transform.Position;
        Gather(at.Z);
        var half = MathF.Max(runner.m_MaxXPosition - 0.2f, 0f);
        var best = currentLane;
        var bestScore = float.NegativeInfinity;
        var currentScore = Score(runner, Math.Clamp(currentLane, -half, half), at.Z);
        for (var i = 0; i < LaneCount; i++)
        {
            var x = LaneCount == 1 ? 0f : -half + 2f * half * i / (LaneCount - 1);
            var score = Score(runner, x, at.Z) - 0.01f * MathF.Abs(x - currentLane);
            laneScores[i] = score;
            if (score > bestScore)
            {
                bestScore = score;
                best = x;
            }
        }
        return bestScore > currentScore + SwitchMargin ? best : Math.Clamp(currentLane, -half, half);
    }

    private void Gather(float fromZ)
    {
        aheadCount = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.IsAlive || !item.GameObject.ActiveInHierarchy || item.m_Collider is not { Enabled: true } collider) continue;
            var kind = KindOf(item);
            if (kind == ThingKind.None) continue;
            Add(collider.Bounds, kind, ValueOf(item), fromZ);
        }
        for (var i = 0; i < barriers.Count; i++)
        {
            var barrier = barriers[i];
            if (barrier.IsAlive && barrier.GameObject.ActiveInHierarchy && barrier.m_Collider is { Enabled: true } box) Add(box.Bounds, ThingKind.KnockBack, 0, fromZ);
        }
        if (level != null)
        {
            for (var i = 0; i < level.AIs.Count; i++)
            {
                var rival = level.AIs[i];
                if (rival.IsAlive && rival.GameObject.ActiveInHierarchy) Add(Around(rival.Transform.Position, 1f), ThingKind.Rival, rival.CustomNum, fromZ);
            }
            for (var i = 0; i < level.Runners.Count; i++)
            {
                var prey = level.Runners[i];
                if (prey.IsAlive && prey.GameObject.ActiveInHierarchy && !prey.IsLock) Add(Around(prey.Transform.Position, 0.6f), ThingKind.Gain, RunVenom.CaptureGain, fromZ);
            }
        }
        // Nearest first: the number is played through them in the order the runner meets them.
        for (var i = 1; i < aheadCount; i++)
        {
            var thing = ahead[i];
            var j = i - 1;
            while (j >= 0 && ahead[j].Z > thing.Z)
            {
                ahead[j + 1] = ahead[j];
                j--;
            }
            ahead[j + 1] = thing;
        }
    }

    private void Add(Aabb bounds, ThingKind kind, int value, float fromZ)
    {
        if (aheadCount == MaxThings || bounds.Max.Z < fromZ - 0.5f || bounds.Min.Z > fromZ + Lookahead) return;
        ahead[aheadCount++] = new Thing(bounds.Min.Z, bounds.Min.X, bounds.Max.X, kind, value);
    }

    private float Score(RunVenom runner, float x, float fromZ)
    {
        var number = runner.InitNum;
        var bonus = 0f;
        var airborneTo = float.NegativeInfinity;
        var next = 0;
        for (var z = fromZ; z <= fromZ + Lookahead; z += PitProbeStep)
        {
            for (; next < aheadCount && ahead[next].Z <= z; next++)
            {
                var thing = ahead[next];
                if (thing.Z < airborneTo || x < thing.MinX - RunnerHalfWidth || x > thing.MaxX + RunnerHalfWidth) continue;
                switch (thing.Kind)
                {
                    case ThingKind.Gain:
                        number += thing.Value;
                        break;
                    case ThingKind.Rival when number >= thing.Value:
                        number += thing.Value;
                        break;
                    case ThingKind.Rival:
                    case ThingKind.KnockBack:
                        bonus -= KnockBackCost;
                        break;
                    case ThingKind.Jump:
                        airborneTo = thing.Z + RunVenom.JumpDistance;
                        break;
                    case ThingKind.Treat:
                        bonus += 0.5f;
                        break;
                    case ThingKind.Goal:
                        return number + bonus;
                }
                if (number <= 0) return DeathScore + (z - fromZ);
            }
            if (z >= airborneTo && runner.GetPlanePos(new Vector3(x, 0f, z)).Y < RunVenom.PitDepth) return DeathScore + (z - fromZ);
        }
        return number + bonus;
    }

    private static Aabb Around(Vector3 at, float halfWidth) => new(at - new Vector3(halfWidth, 0f, halfWidth), at + new Vector3(halfWidth, 2f, halfWidth));

    private static ThingKind KindOf(TriggerItem item) => item.ItemType switch
    {
        TriggerType.Num or TriggerType.Trap => ThingKind.Gain,
        TriggerType.Trampoline => ThingKind.Jump,
        TriggerType.Diamond or TriggerType.Hat => ThingKind.Treat,
        TriggerType.End or TriggerType.Boss => ThingKind.Goal,
        _ => ThingKind.None,
    };

    // A mystery door's amount is not shown: a careful player counts it as what it gives on average.
    private static int ValueOf(TriggerItem item) => item is RandomDoor mystery ? (mystery.MinNum + mystery.MaxNum - 1) / 2 : (int)item.Value;

    private enum ThingKind
    {
        None,
        Gain,
        Rival,
        KnockBack,
        Jump,
        Treat,
        Goal,
    }

    private readonly record struct Thing(float Z, float MinX, float MaxX, ThingKind Kind, int Value);
}
