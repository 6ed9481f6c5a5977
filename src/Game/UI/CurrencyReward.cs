using System.Collections;
using System.Numerics;

namespace TentacleFeast.Game.UI;

/// <summary>
/// One reward's routine: icons start one <see cref="MainPanel.IconInterval"/> apart on game time (a slow frame
/// starts the ones it passed together), then the amount is credited in one step. Pooled by the HUD that starts
/// it, so a reward allocates nothing; it goes back to that pool once it has credited.
/// </summary>
internal sealed class CurrencyReward(Stack<CurrencyReward> pool) : IEnumerator
{
    private CurrencyType currency;
    private Vector3 from;
    private double amount;
    private Action? finished;
    private int iconCount;
    private int started;
    private float elapsed;
    private float creditAt;
    private bool running;

    public object? Current => null;

    public static CurrencyReward Rent(Stack<CurrencyReward> pool, CurrencyType currencyType, Vector3 pos, double num, Action? finishCB, int objNum)
    {
        var reward = pool.Count > 0 ? pool.Pop() : new CurrencyReward(pool);
        reward.currency = currencyType;
        reward.from = pos;
        reward.amount = num;
        reward.finished = finishCB;
        reward.iconCount = objNum;
        reward.started = 0;
        reward.elapsed = 0f;
        reward.creditAt = objNum * MainPanel.IconInterval * 2f + MainPanel.CreditDelay;
        reward.running = false;
        return reward;
    }

    public bool MoveNext()
    {
        if (running) elapsed += Runtime.Current.Clock.DeltaTime;
        running = true;
        while (started < iconCount && elapsed >= (started + 1) * MainPanel.IconInterval - 1e-4f)
        {
            started++;
            UIRoot.Inst?.Get<MainPanel>()?.FlyCoin(currency, from);
        }
        if (elapsed < creditAt - 1e-4f) return true;
        DataContral.CurrentWorld.SetCurrency(currency, (float)amount);
        var hud = UIRoot.Inst?.Get<MainPanel>();
        var callback = finished;
        finished = null;
        if (hud != null && callback != null) callback();
        pool.Push(this);
        return false;
    }

    public void Reset() => throw new NotSupportedException("A reward starts again through Rent.");
}
