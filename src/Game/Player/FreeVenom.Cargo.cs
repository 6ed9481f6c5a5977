using System.Numerics;

namespace TentacleFeast.Game.Player;

/// <summary>What the venom grabs: the room test with the HUD's full tip, the yield of each capture, and the cargo it carries home.</summary>
public sealed partial class FreeVenom
{
    /// <summary>Where the head is now; the base throws carried bodies from there.</summary>
    public Vector3 HeadPosition => Head.Position;

    public const float ThrowArc = 3f;

    private readonly Vector3[] throwPath = new Vector3[2];

    public int AIWeight
    {
        get
        {
            var total = 0;
            for (var i = 0; i < EnemyList.Count; i++) total += (int)EnemyList[i].Weight;
            return total;
        }
    }

    public int AINum => EnemyList.Count;

    public int AllAIMeat
    {
        get
        {
            var total = 0;
            for (var i = 0; i < EnemyList.Count; i++) total += EnemyList[i].MeatNum;
            return total;
        }
    }

    int ICargoLoad.Capacity => Capacity;

    public override bool IsFull() => AIWeight >= Capacity;

    public override int FreeSpace() => Capacity - AIWeight;

    public override void EnterAttackRange(Attacked ai)
    {
        if (ai.Weight > FreeSpace()) Hud?.ShowFullTip();
        base.EnterAttackRange(ai);
        if (!IsFull()) ShowRande?.GameObject.SetActive(true);
    }

    public override void FinishAttack(AttackTentacle tentacle, Attacked? ai)
    {
        base.FinishAttack(tentacle, ai);
        ShowRande?.GameObject.SetActive(HasAttackTentacles());
        if (ai is BaseEnemy enemy && enemy.Data != null) Eat(enemy);
        if (!IsPause) ChackRange();
    }

    private void Eat(BaseEnemy enemy)
    {
        AdjustNum(1);
        enemy.LockSelf();
        if (enemy.NeedSave)
        {
            EnemyList.Add(enemy);
            RefreshCapacity();
        }
        else
        {
            enemy.DestroySelf();
        }
        FreeControl.TotalAINum++;
        Hud?.AddExp(enemy.Exp, enemy.Transform.Position);
        // Meat rides home as cargo; the rest is credited now.
        for (var type = (int)CurrencyType.Gene; type <= (int)CurrencyType.Diamond; type++)
        {
            var amount = enemy.ResourcesNum[type];
            if (amount != 0) World.SetCurrency(type, amount);
        }
        EvtDispatcher.Trigger(Events.OnEatOnePerson);
    }

    /// <summary>The HUD's load bar follows the cargo, and the arrow home shows while anything is carried.</summary>
    public void RefreshCapacity()
    {
        Hud?.RefreshCapacity(this);
        Arrow?.SetActive(AIWeight > 0);
    }

    /// <summary>Takes the carried enemy at <paramref name="index"/> out (the base unloads from the last); the venom shrinks by one.</summary>
    public BaseEnemy RemoveAI(int index)
    {
        var enemy = EnemyList[index];
        EnemyList.RemoveAt(index);
        RefreshCapacity();
        AdjustNum(-1);
        return enemy;
    }

    /// <summary>Throws a carried enemy out beside the venom; a second after it lands it walks back from its start.</summary>
    public void PutOutAI(BaseEnemy enemy)
    {
        enemy.RefreshSelf();
        var head = Head.Position;
        var random = Runtime.Random;
        var landing = Transform.Position + new Vector3(random.Range(-3, 3), 0f, random.Range(-3, 3));
        enemy.Transform.Position = head;
        enemy.GameObject.SetActive(true);
        enemy.Transform.KillTweens();
        throwPath[0] = (head + landing) * 0.5f + new Vector3(0f, ThrowArc, 0f);
        throwPath[1] = landing;
        enemy.Transform.TweenPath(throwPath, random.Range(0.5f, 1f)).SetEase(Ease.Linear).OnComplete(() => ReviveLater(enemy));
    }

    private static void ReviveLater(BaseEnemy enemy) => ToolManager.inst.DoAction(1f, () =>
    {
        if (enemy.IsAlive) enemy.Revive(true);
    });
}
