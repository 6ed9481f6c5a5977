using System.Numerics;

namespace TentacleFeast.Game.Autoplay;

/// <summary>
/// Picks what a careful newcomer goes for: among the awake enemies of the open areas that fit the room left, the
/// one that pays most for the walk, leaving alone those a worker has claimed, those it gave up on lately and
/// those that hit back harder than the venom can take while it holds them.
/// </summary>
public sealed class PreyPicker
{
    /// <summary>Seconds added to every catch, so a rich enemy a little farther off beats a poor one close by.</summary>
    public const float CatchAllowance = 3f;

    /// <summary>A newcomer does not stand holding one enemy for longer than this.</summary>
    public const float MaxHoldSeconds = 20f;

    /// <summary>Share of the current hit points a fight may cost at most.</summary>
    public const float RiskShare = 0.5f;

    /// <summary>Below this share of full hit points nothing that hits back is taken on.</summary>
    public const float FightHealthShare = 0.7f;

    private readonly Dictionary<BaseEnemy, double> shunned = new(ReferenceEqualityComparer.Instance);
    private readonly List<BaseEnemy> expired = new();

    /// <summary>Leaves <paramref name="enemy"/> alone until game time <paramref name="until"/>.</summary>
    /// <summary>The nest whose workers' claims are left alone; null when the scene has none.</summary>
    public Nest? Nest { get; set; }

    /// <summary>Only enemies the window shows count, as for a player who reads the screen.</summary>
    public bool OnScreenOnly { get; set; }

    public void Shun(BaseEnemy enemy, double until) => shunned[enemy] = until;

    public void Forget() => shunned.Clear();

    public BaseEnemy? Best(FreeControl control, double now)
    {
        Expire(now);
        var venom = control.Player;
        var from = venom.Transform.Position;
        var room = venom.FreeSpace() - venom.TempSpace();
        // The venom's speed is given per frame of 1/60 s, as its steering uses it.
        var metresPerSecond = MathF.Max(venom.Speed * Time.DeltaTime, 0.5f);
        BaseEnemy? best = null;
        var bestScore = 0f;
        var last = control.CurrentAreaIndex;
        var camera = OnScreenOnly ? RenderEnvironment.Of(control.Runtime).MainCamera : null;
        for (var a = 0; a <= last; a++)
        {
            var enemies = control.AIMaps[a].AIList;
            for (var i = 0; i < enemies.Count; i++)
            {
                var enemy = enemies[i];
                if (!IsPrey(enemy, room, Nest) || shunned.ContainsKey(enemy) || TooDangerous(venom, enemy)) continue;
                if (camera != null && !OnScreen(camera, enemy.Transform.Position, control.Runtime.ScreenSize)) continue;
                var hold = HoldSeconds(venom, enemy);
                if (hold > MaxHoldSeconds) continue;
                var score = Worth(enemy) / (from.DistanceXZ(enemy.Transform.Position) / metresPerSecond + hold + CatchAllowance);
                if (best == null || score > bestScore)
                {
                    best = enemy;
                    bestScore = score;
                }
            }
        }
        return best;
    }

    /// <summary>The lightest awake enemy of the open areas; 0 when there is none.</summary>
    public float LightestWeight(FreeControl control)
    {
        var lightest = 0f;
        var last = control.CurrentAreaIndex;
        for (var a = 0; a <= last; a++)
        {
            var enemies = control.AIMaps[a].AIList;
            for (var i = 0; i < enemies.Count; i++)
            {
                var enemy = enemies[i];
                if (IsPrey(enemy, int.MaxValue, Nest) && (lightest == 0f || enemy.Weight < lightest)) lightest = enemy.Weight;
            }
        }
        return lightest;
    }

    private static bool OnScreen(Camera camera, Vector3 position, Vector2 screen)
    {
        var point = camera.WorldToScreenPoint(position);
        return point.Z > 0f && point.X >= 0f && point.X <= screen.X && point.Y >= 0f && point.Y <= screen.Y;
    }

    private static bool IsPrey(BaseEnemy enemy, int room, Nest? nest) =>
        enemy.Data != null && !enemy.IsSleep && enemy.GameObject.ActiveInHierarchy && enemy.CanBeCaptured
        && enemy.Weight <= room && !(nest?.HasThisEnemy(enemy) ?? false);

    /// <summary>Everything a capture brings: meat and the other currencies, and the experience.</summary>
    private static float Worth(BaseEnemy enemy)
    {
        var worth = (float)enemy.Exp;
        for (var i = 0; i < enemy.ResourcesNum.Length; i++) worth += enemy.ResourcesNum[i];
        return MathF.Max(worth, 1f);
    }

    /// <summary>An enemy that hits back is fought only in good health, and only when holding it costs a fair share at most.</summary>
    private static bool TooDangerous(FreeVenom venom, BaseEnemy enemy)
    {
        var data = enemy.Data!;
        if (!data.IsAttack || data.AttackPower <= 0f) return false;
        if (venom.HP < venom.FullHP * FightHealthShare) return true;
        var perSecond = data.AttackPower / MathF.Max(data.AttackSpeed, 0.1f);
        return perSecond * HoldSeconds(venom, enemy) > venom.HP * RiskShare;
    }

    /// <summary>How long one arm holds the enemy before it is taken.</summary>
    private static float HoldSeconds(FreeVenom venom, BaseEnemy enemy) => venom.GetAttackTime(enemy.HP);

    private void Expire(double now)
    {
        foreach (var (enemy, until) in shunned)
        {
            if (until <= now || !enemy.IsAlive) expired.Add(enemy);
        }
        for (var i = 0; i < expired.Count; i++) shunned.Remove(expired[i]);
        expired.Clear();
    }
}
