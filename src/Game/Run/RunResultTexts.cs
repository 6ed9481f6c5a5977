using System.Globalization;

namespace TentacleFeast.Game.Run;

/// <summary>The result panels' lines: why a run was won or lost, in the runner's number against the boss's.</summary>
public static class RunResultTexts
{
    public const string Won = "你的数字 {0} ≥ 首领 {1}，倍数 ×{2}";
    public const string LostToBoss = "你的数字 {0}，首领要 {1}：还差 {2}";
    public const string LostInPit = "掉进了坑里：数字 {0}，首领要 {1}";
    public const string LostAtZero = "数字归零了：首领要 {1}";
    public const string Retry = "再试一次";
    public const string Continue = "继续";
    public const string RetryPrice = "再试一次（{0} {1}）";
    public const string BackToMap = "回到地图";
    public const string TutorialLeave = "回到地图（跳过教程）";

    /// <summary>The line that says why <paramref name="outcome"/> ended as it did.</summary>
    public static string Why(RunOutcome outcome)
    {
        var format = outcome.Won ? Won : outcome.Reason switch
        {
            RunEndReason.Pit => LostInPit,
            RunEndReason.ZeroNumber => LostAtZero,
            _ => LostToBoss,
        };
        return string.Format(CultureInfo.InvariantCulture, format, outcome.Number, outcome.BossNumber,
            outcome.Won ? Multiple(outcome.Multiple) : Math.Max(0, outcome.BossNumber - outcome.Number).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The retry button: its price in the boss's entry currency.</summary>
    public static string RetryFor(Currency price) => price.AbsNum <= 0 ? Retry
        : string.Format(CultureInfo.InvariantCulture, RetryPrice, FlowText.Amount(price.AbsNum), CurrencyName(price.currencyType));

    public static string CurrencyName(CurrencyType type) => type switch
    {
        CurrencyType.Meat => "肉",
        CurrencyType.Gene => "基因",
        CurrencyType.Metal => "金属",
        _ => "钻石",
    };

    /// <summary>A multiplier as the finish walls show it: "1.5", "2".</summary>
    public static string Multiple(float multiple) => MathF.Max(1f, multiple).ToString("0.##", CultureInfo.InvariantCulture);
}
