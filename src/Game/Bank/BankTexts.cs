using System.Globalization;

namespace TentacleFeast.Game.Bank;

/// <summary>The heist's own lines: the briefing before the clock, and why it ended.</summary>
public static class BankTexts
{
    public const string BriefingTitle = "bank.briefing_title";
    public const string Briefing = "bank.briefing";
    public const string Go = "bank.go";
    public const string AllCracked = "bank.all_cracked";
    public const string TimeUp = "bank.time_up";

    /// <summary>The result's titles: a jackpot when every safe was cracked, plainly over when the time ran out.</summary>
    public const string Jackpot = "bank.complete";
    public const string Over = "bank.over";

    public static string ResultTitle(string endReason) => endReason == AllCracked ? Jackpot : Over;

    /// <summary>What to smash, how long there is, and about what it pays in meat.</summary>
    public static string BriefingText(int safes, int seconds, int meat) =>
        Texts.Format(Briefing, safes, seconds, UIRoot.GetNumStr(meat, 0));
}
