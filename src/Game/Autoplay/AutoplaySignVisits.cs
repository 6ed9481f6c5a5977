namespace TentacleFeast.Game.Autoplay;

/// <summary>
/// The bot's side trips to the signs at the base, as a careful newcomer makes them: the bank while a free ticket is
/// left, no more than once in <see cref="BankGapSeconds"/> of play; the boss pad when the newest open boss is not
/// beaten yet, its price can be paid, and the venom has gained a level since it last lost there; the gene sign when
/// the gene tutorial sends the venom there. At the sign it looks a moment, then presses what a player would: the
/// widget's free entry, the selector's arrows to that boss and its challenge button, the sign's button.
/// </summary>
public sealed class AutoplaySignVisits
{
    /// <summary>Seconds of play between two visits to the bank.</summary>
    public const float BankGapSeconds = 600f;

    /// <summary>Seconds a widget is looked at, fully grown, before it is pressed.</summary>
    public const float LookSeconds = 1f;

    /// <summary>Share of its full size at which a sign's pop-up counts as grown.</summary>
    public const float GrownScale = 0.99f;

    private static WorldModel World => DataContral.CurrentWorld;

    private Base3DUI? bankSign;
    private Base3DUI? geneSign;
    private BossPad? bossPad;
    private double lastBankAt = double.NegativeInfinity;
    private int beaten = -1;
    private int lostBoss = -1;
    private int lostAtLevel;
    private int triedBoss = -1;
    private int triedAtLevel;
    private double grownAt = double.NaN;

    /// <summary>Lets go of the map's signs when the map is unloaded; <see cref="Enter"/> finds them again.</summary>
    public void Forget()
    {
        bankSign = geneSign = null;
        bossPad = null;
    }

    /// <summary>Finds the signs of a free-roam scene just entered, and settles the last boss run.</summary>
    public void Enter(FreeControl scene, bool? lastBossRunWon)
    {
        bankSign = geneSign = null;
        foreach (var sign in scene.GameObject.GetComponentsInChildren<Base3DUI>(includeInactive: true))
        {
            if (sign.UIType == UI3DType.Bank) bankSign = sign;
            else if (sign.UIType == UI3DType.DNA) geneSign = sign;
        }
        bossPad = scene.GameObject.GetComponentInChildren<BossPad>(includeInactive: true);
        grownAt = double.NaN;
        if (triedBoss < 0 || lastBossRunWon is not { } won) return;
        if (won) beaten = Math.Max(beaten, triedBoss);
        else
        {
            lostBoss = triedBoss;
            lostAtLevel = triedAtLevel;
        }
        triedBoss = -1;
    }

    /// <summary>A trip worth making now, from the base with nothing carried; null when none is. The bank is left out until <paramref name="bankOpen"/>.</summary>
    public AutoplayGoal? Next(double now, bool bankOpen)
    {
        if (WantsBoss()) return AutoplayGoal.Boss;
        if (bankOpen && WantsBank(now)) return AutoplayGoal.Bank;
        return null;
    }

    /// <summary>Whether the trip is still worth going on with.</summary>
    public bool StillWanted(AutoplayGoal goal, double now) => goal switch
    {
        AutoplayGoal.Boss => WantsBoss(),
        AutoplayGoal.Bank => WantsBank(now),
        _ => true,
    };

    /// <summary>The sign the trip goes to; null when the scene has none.</summary>
    public Transform? Sign(AutoplayGoal goal) => goal switch
    {
        AutoplayGoal.Bank => bankSign?.Transform,
        AutoplayGoal.Boss => bossPad?.Transform,
        AutoplayGoal.GeneLab => geneSign?.Transform,
        _ => null,
    };

    /// <summary>Standing at the sign: presses its widget once it has been seen grown a moment; true once pressed.</summary>
    public bool Press(AutoplayGoal goal, double now)
    {
        if (!Grown(goal))
        {
            grownAt = double.NaN;
            return false;
        }
        if (double.IsNaN(grownAt)) grownAt = now;
        if (now - grownAt < LookSeconds) return false;
        grownAt = double.NaN;
        switch (goal)
        {
            case AutoplayGoal.Bank:
                if (bankSign!.GetComponent<BankSignEntry>()!.Widget!.Transform.Find("Root/FreeChallenge")?.GameObject.GetComponent<Button>() is not { Interactable: true } free) return false;
                lastBankAt = now;
                free.OnClick.Invoke();
                return true;
            case AutoplayGoal.Boss:
                var selector = bossPad!.Selector!;
                var target = World.Boss.UnlockIndex;
                selector.ChangeIndex(target - selector.Index);
                triedBoss = target;
                triedAtLevel = Level;
                selector.ChallengeBtnCB();
                return true;
            case AutoplayGoal.GeneLab:
                geneSign!.ClickBtnCB();
                return true;
            default:
                return false;
        }
    }

    private bool Grown(AutoplayGoal goal) => goal switch
    {
        AutoplayGoal.Bank => bankSign?.GetComponent<BankSignEntry>() is { IsShowing: true, Widget: { } widget } && widget.GameObject.ActiveInHierarchy
            && widget.Transform.LocalScale.X >= GrownScale,
        AutoplayGoal.Boss => bossPad?.Selector is { } selector && selector.IsAlive && selector.GameObject.ActiveInHierarchy,
        AutoplayGoal.GeneLab => geneSign?.UI is { } popUp && popUp.GameObject.ActiveInHierarchy && popUp.LocalScale.X >= GrownScale,
        _ => false,
    };

    private static int Level => World.Exp.Rank + 1;

    private bool WantsBoss()
    {
        var bosses = World.Boss;
        var index = bosses.UnlockIndex;
        if (bossPad == null || index <= beaten || index >= bosses.Datas.Count) return false;
        if (index == lostBoss && Level <= lostAtLevel) return false;
        var data = bosses.GetData(index);
        return World.IsCurrencyEnough((CurrencyType)data.ConsumeType, data.ConsumeValue);
    }

    private bool WantsBank(double now)
    {
        var tickets = World.Coffers;
        return bankSign != null && tickets.UseNum < tickets.DayUseNum && now - lastBankAt >= BankGapSeconds;
    }
}
