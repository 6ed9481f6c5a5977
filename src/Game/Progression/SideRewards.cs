namespace TentacleFeast.Game.Progression;

/// <summary>
/// What the side levels pay and how strong their bosses stand, grown with the player so that a boss run, a heist
/// or a task is never worth less than a fair share of what the same minutes earn on the map, and a boss is never
/// beaten before the run begins. The rule and the figures behind it are written up in data/tables/README.md.
/// </summary>
public static class SideRewards
{
    /// <summary>A side level pays at least this share of the meat the map earns in the minutes it takes: all of it.</summary>
    public const double IncomeShare = 1.0;

    /// <summary>Minutes a boss run takes from the pad back to the map: the track, the fight and the panels.</summary>
    public const double BossRunMinutes = 1.5;

    /// <summary>Minutes a heist takes: the briefing, the 60 s clock and the result.</summary>
    public const double HeistMinutes = 1.5;

    /// <summary>
    /// A task is done while hunting, so its reward comes on top of the map's: at least half a minute of it, which
    /// is what "eat 5 people" takes a strong venom and leaves the tables' early rewards about as written.
    /// </summary>
    public const double TaskMinutes = 0.5;

    /// <summary>A lost run's consolation is this share of the win's floor.</summary>
    public const double FailShare = 0.2;

    /// <summary>
    /// The map's meat a minute at level 1, its rise per level and its ceiling, fitted to 2-hour autoplay runs (about
    /// 160 a minute at level 1, 300 at 4, 450 at 14, 600 at 19) and a half hour from the late-game save (450 at 45).
    /// </summary>
    public const double IncomeAtLevelOne = 170;

    public const double IncomePerLevel = 25;

    public const double IncomeCeiling = 700;

    /// <summary>The meat the map earns in a minute at player level <paramref name="level"/>, as measured, rounded up.</summary>
    public static double MapMeatPerMinute(int level) => Math.Min(IncomeCeiling, IncomeAtLevelOne + IncomePerLevel * Math.Max(0, level - 1));

    /// <summary>The least meat a side level of <paramref name="minutes"/> pays at <paramref name="level"/>.</summary>
    public static float MeatFloor(int level, double minutes) => (float)Math.Ceiling(IncomeShare * MapMeatPerMinute(level) * minutes);

    /// <summary>
    /// <paramref name="amount"/> of <paramref name="type"/> from the tables, raised to the meat floor when it is meat.
    /// Genes, metal and diamonds are paid as the tables say: their prices do not grow the way meat's do.
    /// </summary>
    public static float AtLeast(CurrencyType type, float amount, int level, double minutes) =>
        type == CurrencyType.Meat ? MathF.Max(amount, MeatFloor(level, minutes)) : amount;

    /// <summary>A won boss run: the row's win value, at least the floor, times the finish multiplier reached.</summary>
    public static Currency BossWin(BossData boss, int level, float multiple) =>
        new(boss.RewardType, MathF.Round(AtLeast((CurrencyType)boss.RewardType, boss.WinValue, level, BossRunMinutes) * MathF.Max(1f, multiple)));

    /// <summary>A lost boss run: the row's fail value, at least a share of the floor.</summary>
    public static Currency BossFail(BossData boss, int level) =>
        new(boss.RewardType, AtLeast((CurrencyType)boss.RewardType, boss.FailValue, level, BossRunMinutes * FailShare));

    /// <summary>
    /// How much a heist's meat is multiplied by at <paramref name="level"/>, for safes whose ranges pay
    /// <paramref name="tableMeat"/> on average in all: enough to reach the meat floor, never less than the tables.
    /// </summary>
    public static float HeistMeatScale(int level, float tableMeat) =>
        tableMeat <= 0f ? 1f : MathF.Max(1f, MeatFloor(level, HeistMinutes) / tableMeat);

    /// <summary>
    /// The boss's level against a runner starting at <paramref name="runnerStart"/> (the player's level): the table
    /// level is what a runner of 1 must reach, so the boss stands that far above any runner's start and every
    /// track asks the same gain of a player of any level.
    /// </summary>
    public static int BossLevelAgainst(int tableLevel, int runnerStart) => Math.Max(tableLevel, tableLevel + runnerStart - 1);
}
