/*
 * Builds the scene the combat tests share and supplies the doubles they steer it with. VenomRig
 * creates the host, the configuration, the effect pool and an initialised venom, in that order,
 * and Target adds spheres for it to catch. TestVenom and TestTarget replace the game's rules with
 * plain fields a test can change at any time, and keep a record of the calls they receive.
 * Disposing the rig disposes the host.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.Combat;

/// <summary>
/// A headless scene with the game's effect pool and the venom body from content, carrying a <see cref="TestVenom"/>
/// whose capture time, escape rule and free space the test sets; targets are spheres on the target layer.
/// </summary>
public sealed class VenomRig : IDisposable
{
    public VenomRig(float scale = 1f, int arms = 3)
    {
        Host = new GameTestHost();
        // Configuration and pool must exist before Init, which leaves the venom with pooled legs
        // that already wear a configured skin. Config is static, so each new rig replaces it for
        // all later readers.
        DataContral.Config = GameResources.Build();
        Pool = EffectPoolBuilder.Build(Host.Runtime);
        var body = new Prefab("Venom", (runtime, parent) =>
        {
            var venom = VenomPrefab.Build<TestVenom>(runtime, parent);
            venom.Transform.LocalScale = new Vector3(scale);
            return venom;
        }).Instantiate(Host.Runtime);
        Venom = body.GetComponent<TestVenom>()!;
        Venom.Init();
        Venom.InitAttackTentacle(arms);
    }

    public GameTestHost Host { get; }
    public ObjectPool Pool { get; }
    public TestVenom Venom { get; }

    public TestTarget Target(Vector3 at, float hp = 1f, float weight = 1f, bool follow = true)
    {
        var target = new Prefab("Target", (runtime, parent) =>
        {
            var root = new GameObject(runtime, "Target", parent);
            root.Transform.Position = at;
            // The layer marks the object as a target; its position and collider decide whether a
            // search can reach it.
            root.Layer = AttackVenom.TargetLayer;
            root.AddComponent<SphereCollider>().Radius = 0.5f;
            new GameObject(runtime, "Model", root.Transform);
            root.AddComponent<TestTarget>();
            return root;
        }).Instantiate(Host.Runtime).GetComponent<TestTarget>()!;
        // These are set after the instance exists, so anything read while it is being built sees
        // the field defaults: 1, 1 and true.
        target.Hp = hp;
        target.Mass = weight;
        target.Follow = follow;
        return target;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>An attack venom whose rules the test sets, recording every finished attack.</summary>
public sealed class TestVenom : AttackVenom
{
    public float Power = 1f;
    /// <summary>
    /// High enough by default that room does not limit a test unless it sets a smaller value.
    /// </summary>
    public int Space = 999;
    public Func<Transform, bool> Escaped = _ => false;
    public int StartNum = 1;
    public readonly List<(AttackTentacle Tentacle, Attacked? Target, double Time)> Finished = new();

    public override int GetInitNum => StartNum;

    /// <summary>
    /// Seconds needed for a capture: 3 hp at power 1 takes 3 s, at power 2 it takes 1.5 s.
    /// </summary>
    public override float GetAttackTime(float objHp) => objHp / Power;

    public override bool IsLose(Transform target) => Escaped(target);

    public override int FreeSpace() => Space;

    public override void FinishAttack(AttackTentacle tentacle, Attacked? ai)
    {
        // Recorded before the base call, so the entry holds the time and target as they were when
        // the attack ended.
        Finished.Add((tentacle, ai, Runtime.Clock.Time));
        base.FinishAttack(tentacle, ai);
    }
}

/// <summary>A target that records what its capture went through.</summary>
public sealed class TestTarget : Attacked
{
    public float Hp = 1f;
    public float Mass = 1f;
    public bool Follow = true;
    public readonly List<float> Progress = new();
    public readonly List<string> Calls = new();

    public override float HP => Hp;
    public override float Weight => Mass;
    public override bool IsFollow => Follow;

    public override void StartCaptured(AttackerType attacker)
    {
        // The base runs first in the start, end and finish overrides, so an entry in Calls means
        // the base work has completed.
        base.StartCaptured(attacker);
        Calls.Add($"Start {attacker}");
    }

    /// <summary>
    /// Only records the value; unlike the other overrides, it does not run the base method.
    /// </summary>
    public override void RefreshCapturedProgress(float progress) => Progress.Add(progress);

    public override void EndCaptured(bool isCaptured)
    {
        base.EndCaptured(isCaptured);
        Calls.Add($"End {isCaptured}");
    }

    public override void FinishCaptured()
    {
        base.FinishCaptured();
        Calls.Add("Finish");
    }
}
