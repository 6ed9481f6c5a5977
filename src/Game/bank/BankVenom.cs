using System.Collections;
using System.Numerics;

namespace TentacleFeast.Game;

/// <summary>
/// The player's venom in the bank: steered by the joystick at the player's speed, its arms go for every safe in
/// reach every 0.2 s and crack each in its hit points divided by the attack power; it grows by one per safe.
/// Its reach, attack power, arms, speed, skin and head come from the world's upgrades and genes, as on the map.
/// </summary>
public sealed class BankVenom : AttackVenom, IBankPlayer
{
    public const float SearchSeconds = 0.2f;

    /// <summary>The head model shown at each evolution rank.</summary>
    private static readonly int[] RankHeads = { 0, 1, 2, 4, 5, 8 };

    public float AttackPower = 1f;

    /// <summary>Movement factor; at full deflection the venom walks this over 60 per second.</summary>
    public float Speed = Const.PlayerMoveSpeed;

    public Vector3 HeadPosition => Head.Position;

    public override int SkinIndex => DataContral.CurrentWorld.ColorSkin.CurrentIndex;

    public override int HeadModelIndex => RankHeads[Math.Clamp(DataContral.CurrentWorld.EvolveSystem.Rank, 0, RankHeads.Length - 1)];

    public override float MaxWide => 1.2f;

    public override int GetInitNum => 10;

    public override void Init()
    {
        base.Init();
        var world = DataContral.CurrentWorld;
        var items = world.EvolveSystem;
        var genes = world.TalentSystem;
        Range = 1f + items.Distance.Value + genes.GetValue(TalentType.AddAttackRange);
        AttackPower = (items.Attack.Value + genes.GetValue(TalentType.AddAttackValue)) * (1f + genes.GetValue(TalentType.AddAttackValueScale));
        Speed = Const.PlayerMoveSpeed * (1f + items.Speed.Value + genes.GetValue(TalentType.MoveSpeed));
        InitAttackTentacle((int)items.Num.Value);
        StartRoutine(Search());
    }

    public override void OnNumRefresh(bool isInit)
    {
        base.OnNumRefresh(isInit);
        RefreshHeadModel(false);
    }

    public override float GetAttackTime(float objHp) => objHp / MathF.Max(AttackPower, 1e-3f);

    public override bool IsLose(Transform target) => ToolManager.DistanceXZ(target.Position, m_Transform.Position) > AttackRange;

    /// <summary>A cracked safe makes the venom one bigger and is put away; the freed arm looks for the next one at once.</summary>
    public override void FinishAttack(AttackTentacle tentacle, Attacked? ai)
    {
        base.FinishAttack(tentacle, ai);
        if (ai is BaseEnemy enemy)
        {
            AdjustNum(1);
            enemy.LockSelf();
            enemy.DestroySelf();
        }
        if (!IsPause) ChackRange();
    }

    protected override void Update()
    {
        if (!IsInit || IsPause) return;
        var steer = Runtime.Input.Joystick.Value;
        if (steer == Vector2.Zero) return;
        var direction = new Vector3(steer.X, 0f, steer.Y);
        var position = m_Transform.Position + direction * (Speed / 60f * Time.DeltaTime);
        m_Transform.LookAtLerp(position + direction, 0.25f);
        m_Transform.Position = position;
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
