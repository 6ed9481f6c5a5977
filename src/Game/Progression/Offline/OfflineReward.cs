using System.Numerics;

namespace TentacleFeast.Game.Progression.Offline;

/// <summary>
/// What the offline panel offers: the meat the meat factory would have made in the minutes away (at most two
/// hours' worth, nothing below five minutes), doubled by a watched advertisement.
/// </summary>
public static class OfflineReward
{
    public const double MinMinutes = 5;
    public const double MaxMinutes = 120;

    /// <summary>Icons the offer flies into the currency bar.</summary>
    public const int IconCount = 15;

    /// <summary>The factory never makes a batch faster than this, however far its speed is raised.</summary>
    private const float ShortestBatchSeconds = 1f;

    /// <summary>Whole meat offered for <paramref name="minutes"/> away.</summary>
    public static double GetMoney(double minutes, MeatFtyModel factory)
    {
        if (!(minutes >= MinMinutes)) return 0;
        return Math.Floor(Math.Min(minutes, MaxMinutes) * MeatPerMinute(factory));
    }

    /// <summary>
    /// The factory's output: a batch of <c>OnceNum</c> every (1 - <c>CreatSpeed</c>) × 30 seconds, the same
    /// rhythm as its production at the base.
    /// </summary>
    public static double MeatPerMinute(MeatFtyModel factory)
    {
        var batchSeconds = MathF.Max(ShortestBatchSeconds, (1f - factory.CreatSpeed.Value) * 30f);
        return Math.Max(0f, factory.OnceNum.Value) * 60.0 / batchSeconds;
    }

    /// <summary>The amount paid: doubled when the advertisement's reward was granted.</summary>
    public static double GetPayout(double money, bool adRewarded) => adRewarded ? money * 2 : money;

    /// <summary>Pays the offer in meat through the HUD's currency effect, flying from <paramref name="startPos"/>.</summary>
    public static void Claim(Vector3 startPos, double money, bool adRewarded)
    {
        var payout = GetPayout(money, adRewarded);
        if (payout <= 0) return;
        CurrencyEffect.Current.ShowCurrency(CurrencyType.Meat, startPos, payout, IconCount);
    }
}
