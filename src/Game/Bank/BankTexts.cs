using System.Globalization;

namespace TentacleFeast.Game.Bank;

/// <summary>The heist's own lines: the briefing before the clock, and why it ended.</summary>
public static class BankTexts
{
    public const string BriefingTitle = "金库劫案";
    public const string Briefing = "用触手砸开 {0} 个保险箱！\n限时 {1} 秒\n飞出的肉、基因、金属和钻石都归你\n大约可得 {2} 肉";
    public const string Go = "开始！";
    public const string AllCracked = "所有保险箱都砸开了！";
    public const string TimeUp = "时间到！";

    /// <summary>What to smash, how long there is, and about what it pays in meat.</summary>
    public static string BriefingText(int safes, int seconds, int meat) =>
        string.Format(CultureInfo.InvariantCulture, Briefing, safes, seconds, UIRoot.GetNumStr(meat, 0));
}
