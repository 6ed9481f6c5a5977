using System.Collections;
using System.Numerics;

namespace TentacleFeast.Content.Creatures.Venom;

/// <summary>
/// The venom of the development scenes: starts at <see cref="StartNum"/>, owns a few arms, looks for targets every
/// 0.2 s, holds each for its hit points divided by <see cref="AttackPower"/> seconds, loses it beyond reach and grows
/// by one per catch; a caught enemy is eaten (it sleeps and comes back as its row says). Keys 1 to 9 switch the head.
/// </summary>
public sealed class LabVenom : AttackVenom
{
    public const float SearchSeconds = 0.2f;

    /// <summary>How far a planted leg tip may fall behind its foot point: shorter than the default, so the legs stay round the body as it walks instead of trailing behind it.</summary>
    public const float LegLag = 3f;

    public int StartNum = 10;
    public int OwnedArms = 3;
    public float AttackPower = 1f;
    public int HeadIndex;

    public override int GetInitNum => StartNum;

    public override int HeadModelIndex => HeadIndex;

    /// <summary>None: every new leg grows straight to its foot point, so a venom standing still shows its whole ring.</summary>
    public override Vector3 GetRandomInitPos() => Vector3.Zero;

    public override float GetAttackTime(float objHp) => objHp / AttackPower;

    public override bool IsLose(Transform target) => ToolManager.DistanceXZ(target.Position, m_Transform.Position) > AttackRange;

    public override void FinishAttack(AttackTentacle tentacle, Attacked? ai)
    {
        base.FinishAttack(tentacle, ai);
        if (ai != null) AdjustNum(1);
        if (ai is BaseEnemy enemy)
        {
            enemy.LockSelf();
            enemy.DestroySelf();
        }
        if (!IsPause) ChackRange();
    }

    protected override void Start()
    {
        for (var i = 0; i < Points.Count; i++) Points[i].MaxDistance = LegLag;
        Init();
        InitAttackTentacle(OwnedArms);
        StartRoutine(Search());
    }

    protected override void Update()
    {
        for (var key = Key.Digit1; key <= Key.Digit9; key++)
        {
            if (!Runtime.Input.GetKeyDown(key)) continue;
            HeadIndex = key - Key.Digit1;
            RefreshHeadModel(true);
        }
    }

    private IEnumerator Search()
    {
        while (true)
        {
            yield return WaitForSeconds.For(SearchSeconds);
            if (!IsPause) ChackRange();
        }
    }
}
