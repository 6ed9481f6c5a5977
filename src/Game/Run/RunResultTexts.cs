using System.Globalization;

namespace TentacleFeast.Game.Run;

/// <summary>The result panels' lines (keys of the text table): why a run was won or lost, in the runner's number against the boss's.</summary>
public static class RunResultTexts
{
    public const string Won = "result.won";
    public const string LostToBoss = "result.lost_to_boss";
    public const string LostInPit = "result.lost_in_pit";
    public const string LostAtZero = "result.lost_at_zero";
    public const string Retry = "result.retry";
    public const string Continue = "nextlevel.continue";
    public const string RetryPrice = "result.retry_price";
    public const string BackToMap = "result.back_to_map";
    public const string TutorialLeave = "result.tutorial_leave";

    /// <summary>The line that says why <paramref name="outcome"/> ended as it did.</summary>
    public static string Why(RunOutcome outcome)
    {
        var format = outcome.Won ? Won : outcome.Reason switch
        {
            RunEndReason.Pit => LostInPit,
            RunEndReason.ZeroNumber => LostAtZero,
            _ => LostToBoss,
        };
        return Texts.Format(format, outcome.Number, outcome.BossNumber,
            outcome.Won ? Multiple(outcome.Multiple) : Math.Max(0, outcome.BossNumber - outcome.Number).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The retry button: its price in the boss's entry currency.</summary>
    public static string RetryFor(Currency price) => price.AbsNum <= 0 ? Texts.Get(Retry)
        : Texts.Format(RetryPrice, FlowText.Amount(price.AbsNum), CurrencyName(price.currencyType));

    public static string CurrencyName(CurrencyType type) => Texts.Get(CurrencyKey(type));

    /// <summary>The text-table key of a currency's plain name ("meat", "genes").</summary>
    public static string CurrencyKey(CurrencyType type) => type switch
    {
        CurrencyType.Meat => "currency.meat",
        CurrencyType.Gene => "currency.gene",
        CurrencyType.Metal => "currency.metal",
        _ => "currency.diamond",
    };

    /// <summary>A multiplier as the finish walls show it: "1.5", "2".</summary>
    public static string Multiple(float multiple) => MathF.Max(1f, multiple).ToString("0.##", CultureInfo.InvariantCulture);
}
