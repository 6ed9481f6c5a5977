using System.Globalization;

namespace TentacleFeast.Game.Autoplay;

/// <summary>
/// What the bot earns where: the meat that comes in while it is on the map, per player level (so a side level's
/// pay can be set against the map's income of the same minutes), and every boss run and heist with its reward
/// beside the wallet it lands in. Each line goes to the log, and the console, as it happens.
/// </summary>
public sealed class AutoplayLedger
{
    private double lastMeat = double.NaN;
    private double earned;
    private double mapSeconds;
    private int level;

    /// <summary>One frame on the map: rises of the meat balance count as income of the current level.</summary>
    public void OnMap(WorldModel world, double dt)
    {
        var meat = world.GetCurrency(CurrencyType.Meat);
        var now = world.Exp.Rank + 1;
        if (level == 0) level = now;
        if (now != level)
        {
            Close();
            level = now;
            earned = 0;
            mapSeconds = 0;
        }
        if (!double.IsNaN(lastMeat) && meat > lastMeat) earned += meat - lastMeat;
        lastMeat = meat;
        mapSeconds += dt;
    }

    /// <summary>The income line of the level played so far: at each level-up, and at exit for the last.</summary>
    public void Close()
    {
        if (level == 0 || mapSeconds <= 0) return;
        Log.Notice("Autoplay: map income at level " + Whole(level) + ": " + Whole(MeatPerMinute) + " meat a minute (" + Whole(earned) + " in " + Minutes(mapSeconds) + " min)");
    }

    /// <summary>Off the map: what a side level pays is not map income.</summary>
    public void OffMap() => lastMeat = double.NaN;

    /// <summary>The map's meat a minute at the current level so far.</summary>
    public double MeatPerMinute => mapSeconds > 0 ? earned / (mapSeconds / 60.0) : 0;

    public void BossRun(string boss, int bossLevel, int runnerStart, int runnerEnd, bool won, Currency reward, WorldModel world, double now) =>
        Log.Notice("Autoplay: boss run at " + AutoplayMilestones.Clock(now) + ": " + boss + " Lv." + Whole(bossLevel) + ", runner "
            + Whole(runnerStart) + " -> " + Whole(runnerEnd) + (won ? ", won" : ", lost") + ", reward " + Amount(reward) + Beside(world, reward.currencyType));

    public void Heist(IReadOnlyList<int> haul, string reason, WorldModel world, double now)
    {
        var text = "Autoplay: heist at " + AutoplayMilestones.Clock(now) + " (" + English(reason) + "): haul";
        for (var t = 0; t < haul.Count; t++) text += " " + Whole(haul[t]) + " " + Name((CurrencyType)t);
        Log.Notice(text + Beside(world, CurrencyType.Meat));
    }

    // The wallet before the reward is taken, and the reward's share of it, with the map's rate for scale.
    private string Beside(WorldModel world, CurrencyType type)
    {
        var wallet = world.GetCurrency(type);
        return ", wallet " + Whole(wallet) + " " + Name(type) + ", map " + Whole(MeatPerMinute) + " meat/min at level " + Whole(world.Exp.Rank + 1);
    }

    private static string Amount(Currency reward) => Whole(reward.Num) + " " + Name(reward.currencyType);

    private static string Name(CurrencyType type) => English(RunResultTexts.CurrencyKey(type));

    // The log reads in English whatever the player's language; words come as their text keys.
    private static string English(string key) => Texts.Table.TryGet(Language.English, key, out var english) ? english : key;

    private static string Whole(double value) => Math.Round(value).ToString("0", CultureInfo.InvariantCulture);

    private static string Minutes(double seconds) => (seconds / 60.0).ToString("0.0", CultureInfo.InvariantCulture);
}
