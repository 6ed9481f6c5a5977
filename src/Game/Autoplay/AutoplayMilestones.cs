using System.Globalization;
using System.Text;

namespace TentacleFeast.Game.Autoplay;

/// <summary>
/// The game times at which the bot reached the moments that pace the game: the first upgrade bought, each area
/// opened, the first evolution, the first worker out hunting, the first boss run won and lost, the first bank
/// heist, the gene tutorial played through and the first task reward claimed. Each is logged once as it happens.
/// </summary>
public sealed class AutoplayMilestones
{
    public const int MaxAreas = 64;

    private readonly double[] areaOpened = new double[MaxAreas];

    public AutoplayMilestones() => Array.Fill(areaOpened, double.NaN);

    public double FirstUpgrade { get; private set; } = double.NaN;
    public double FirstEvolution { get; private set; } = double.NaN;
    public double FirstWorkerHunting { get; private set; } = double.NaN;
    public double FirstBossRunWon { get; private set; } = double.NaN;
    public double FirstBossRunLost { get; private set; } = double.NaN;
    public double FirstBankHeist { get; private set; } = double.NaN;
    public double GeneTutorialDone { get; private set; } = double.NaN;
    public double FirstTaskReward { get; private set; } = double.NaN;

    /// <summary>Task rewards claimed so far.</summary>
    public int TaskRewards { get; private set; }

    /// <summary>When area <paramref name="index"/> opened; NaN while it has not (the first area is open from the start).</summary>
    public double AreaOpened(int index) => index >= 0 && index < MaxAreas ? areaOpened[index] : double.NaN;

    public void UpgradeBought(double time) => FirstUpgrade = Record(FirstUpgrade, time, "first upgrade bought");

    public void Evolved(double time) => FirstEvolution = Record(FirstEvolution, time, "first evolution");

    public void WorkerHunting(double time) => FirstWorkerHunting = Record(FirstWorkerHunting, time, "first worker hunting");

    public void BossRunWon(double time) => FirstBossRunWon = Record(FirstBossRunWon, time, "first boss run won");

    public void BossRunLost(double time) => FirstBossRunLost = Record(FirstBossRunLost, time, "first boss run lost");

    public void BankHeist(double time) => FirstBankHeist = Record(FirstBankHeist, time, "first bank heist");

    public void GeneTutorialFinished(double time) => GeneTutorialDone = Record(GeneTutorialDone, time, "gene tutorial finished");

    public void TaskRewardClaimed(double time)
    {
        TaskRewards++;
        FirstTaskReward = Record(FirstTaskReward, time, "first task reward claimed");
    }

    public void AreaOpen(int index, double time)
    {
        if (index < 0 || index >= MaxAreas) return;
        areaOpened[index] = Record(areaOpened[index], time, "area " + Number(index + 1) + " opened");
    }

    /// <summary>Every milestone on its own line, "not reached" where it was not; <paramref name="pace"/> names how the bot played.</summary>
    public string Report(double endTime, string pace = "careful")
    {
        var text = new StringBuilder();
        text.Append("Autoplay milestones (").Append(pace).Append(" pace) after ").Append(Clock(endTime)).Append(" of game time:");
        Line(text, "first upgrade bought", FirstUpgrade);
        for (var i = 1; i < MaxAreas; i++)
        {
            if (!double.IsNaN(areaOpened[i])) Line(text, "area " + Number(i + 1) + " opened", areaOpened[i]);
        }
        if (double.IsNaN(areaOpened[1])) Line(text, "area 2 opened", double.NaN);
        Line(text, "first evolution", FirstEvolution);
        Line(text, "first worker hunting", FirstWorkerHunting);
        Line(text, "first boss run won", FirstBossRunWon);
        Line(text, "first boss run lost", FirstBossRunLost);
        Line(text, "first bank heist", FirstBankHeist);
        Line(text, "gene tutorial finished", GeneTutorialDone);
        Line(text, "first task reward claimed", FirstTaskReward);
        text.Append("\n  task rewards claimed: ").Append(Number(TaskRewards));
        return text.ToString();
    }

    /// <summary>Game time as minutes and seconds with its seconds, such as "1:05 (65.0 s)".</summary>
    public static string Clock(double seconds)
    {
        var whole = (int)seconds;
        return Number(whole / 60) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture)
            + " (" + seconds.ToString("0.0", CultureInfo.InvariantCulture) + " s)";
    }

    private static double Record(double current, double time, string what)
    {
        if (!double.IsNaN(current)) return current;
        Log.Info("Autoplay: " + what + " at " + Clock(time));
        return time;
    }

    private static void Line(StringBuilder text, string what, double time)
    {
        text.Append("\n  ").Append(what).Append(": ").Append(double.IsNaN(time) ? "not reached" : Clock(time));
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
