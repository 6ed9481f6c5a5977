using System.Numerics;

namespace TentacleFeast.Game.Combat;

/// <summary>
/// A venom with attack tentacles: a pool of idle and busy arms, the attack range, the search for targets in range
/// and the capacity test that decides whether a target may be grabbed. Subclasses say how long a capture takes, when
/// a target has escaped, how much room is left and what a finished capture yields.
/// </summary>
public class AttackVenom : BaseVenom
{
    /// <summary>The physics layer every capturable target's collider sits on: the one the enemy prefabs name "Enemy".</summary>
    public const int TargetLayer = 11;

    public const int TargetLayerMask = 1 << TargetLayer;

    public const string AttackTentaclesPath = "HeadObj/Head/AttackTentacles";

    /// <summary>Multiplier of the attack range, set by the subclasses.</summary>
    public float Range = 1f;
    public List<AttackTentacle> AllTentacles = new();
    public Queue<AttackTentacle> IdleTentacles = new();
    public List<AttackTentacle> AttackTentacles = new();
    public int OwnAttackTentacleNum;

    private readonly List<Collider> _inRange = new();

    /// <summary>How far the arms reach: <see cref="Const.MaxDistance"/> × <see cref="BaseVenom.Scale"/> × <see cref="Range"/>.</summary>
    public float AttackRange => Const.MaxDistance * Scale * Range;

    protected override void Awake()
    {
        base.Awake();
        AllTentacles.Clear();
        Transform.Find(AttackTentaclesPath)?.GameObject.GetComponentsInChildren(AllTentacles, includeInactive: true);
        IdleTentacles.Clear();
        AttackTentacles.Clear();
    }

    public override void SelectSkin()
    {
        base.SelectSkin();
        for (var i = 0; i < AllTentacles.Count; i++)
        {
            var renderer = AllTentacles[i].MeshRenderer ?? AllTentacles[i].Transform.Find("Model")?.GameObject.GetComponent<MeshRenderer>();
            if (renderer != null && SkinMat != null) renderer.Material = SkinMat;
        }
    }

    /// <summary>Who is capturing, as the target is told.</summary>
    public virtual AttackerType m_AttackerType => AttackerType.Player;

    /// <summary>
    /// A target came within reach: an idle arm goes for it if its weight fits the room not yet promised. A body that
    /// only touches the reach with its centre outside is left alone: the arm would count it escaped at once, let go,
    /// and be offered it again, busy for ever while the venom stands.
    /// </summary>
    public virtual void EnterAttackRange(Attacked ai)
    {
        if (IdleTentacles.Count == 0 || IsLose(ai.Tra)) return;
        if (ai.Weight > FreeSpace() - TempSpace()) return;
        Attack(ai);
    }

    /// <summary>An arm is done, with its target on success or null; subclasses do their bookkeeping first, then call this.</summary>
    public virtual void FinishAttack(AttackTentacle tentacle, Attacked? ai)
    {
        tentacle.GameObject.SetActive(false);
        AttackTentacles.Remove(tentacle);
        IdleTentacles.Enqueue(tentacle);
    }

    public virtual bool IsFull() => false;

    public virtual int FreeSpace() => 999;

    /// <summary>The room already promised to captures in progress: the whole weights of the busy arms' targets.</summary>
    public virtual int TempSpace()
    {
        var total = 0;
        for (var i = 0; i < AttackTentacles.Count; i++) total += (int)AttackTentacles[i].TargetOBJWeight;
        return total;
    }

    /// <summary>Offers every unlocked target in reach to <see cref="EnterAttackRange"/>, from the last found to the first.</summary>
    public virtual void ChackRange()
    {
        var position = m_Transform.Position;
        PhysicsWorld.Of(GameObject).OverlapSphere(new Vector3(position.X, 0f, position.Z), AttackRange, TargetLayerMask, _inRange);
        for (var i = _inRange.Count - 1; i >= 0; i--)
        {
            var target = _inRange[i].GameObject.GetComponent<Attacked>();
            if (target != null && !target.IsLock) EnterAttackRange(target);
        }
        _inRange.Clear();
    }

    /// <summary>Seconds a capture of a target with <paramref name="objHp"/> hit points takes.</summary>
    public virtual float GetAttackTime(float objHp) => 0f;

    /// <summary>True when the target has escaped the arm holding it.</summary>
    public virtual bool IsLose(Transform target) => false;

    /// <summary>The venom owns its first <paramref name="num"/> arms; the rest stay inactive.</summary>
    public void InitAttackTentacle(int num)
    {
        // Room for every arm busy at once, so the first grabs in play grow no list.
        AttackTentacles.EnsureCapacity(AllTentacles.Count);
        for (var i = 0; i < AllTentacles.Count; i++)
        {
            AllTentacles[i].Init(this);
            AllTentacles[i].GameObject.SetActive(false);
        }
        for (var i = 0; i < num; i++) AddAttackTentacle();
    }

    /// <summary>Owns one more arm, idle.</summary>
    public void AddAttackTentacle()
    {
        if (OwnAttackTentacleNum >= AllTentacles.Count)
        {
            Log.Error($"Venom '{Name}' has only {AllTentacles.Count} attack tentacles under \"{AttackTentaclesPath}\"; it cannot own one more.");
            return;
        }
        IdleTentacles.Enqueue(AllTentacles[OwnAttackTentacleNum]);
        OwnAttackTentacleNum++;
    }

    /// <summary>The first idle arm goes for the target.</summary>
    public void Attack(Attacked ai)
    {
        var tentacle = IdleTentacles.Dequeue();
        AttackTentacles.Add(tentacle);
        tentacle.GameObject.SetActive(true);
        tentacle.Attack(ai, Wide);
    }

    /// <summary>Ends the work of every busy arm at once.</summary>
    public void StopAttack()
    {
        // Each stop hands its arm back, which shrinks the list.
        for (var i = AttackTentacles.Count - 1; i >= 0; i--)
        {
            if (i < AttackTentacles.Count) AttackTentacles[i].Stop();
        }
    }

    /// <summary>True while some arm is busy with a target.</summary>
    public bool HasAttackTentacles() => AttackTentacles.Count > 0;
}
