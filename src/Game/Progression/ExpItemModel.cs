using System.Globalization;

namespace TentacleFeast.Game.Progression;

/// <summary>
/// The player level over the level table: <see cref="Rank"/> is the level index (player level = Rank + 1),
/// <see cref="LV"/> the total experience collected, and <see cref="MaxList"/>[i] the experience that finishes level i.
/// </summary>
public sealed class ExpItemModel
{
    public int ID { get; private set; }
    public BaseItemInfo Info { get; private set; } = null!;
    public int[] MaxList { get; private set; } = [];

    public void Init(int id, BaseItemInfo info)
    {
        ID = id;
        Info = info;
        var rows = DataContral.ExcleData.m_LVData;
        if (rows.Count == 0) throw new InvalidDataException("The player level table of GameConfigurations.bin is empty.");
        MaxList = new int[rows.Count];
        var total = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            total += rows[i].MaxExp;
            MaxList[i] = total;
        }
        // A save from a longer level table would index past the thresholds.
        Info.Rank = Math.Clamp(Info.Rank, 0, MaxList.Length - 1);
    }

    public int LV => Info.Lv;
    public int Rank => Info.Rank;
    public int MaxLv => MaxList[Rank];

    /// <summary>One experience point, up to the current level's threshold.</summary>
    public void AddLV()
    {
        if (Info.Lv < MaxLv) Info.Lv += 1;
    }

    public bool IsMax() => Info.Lv >= MaxLv;

    /// <summary>The last player level: no level follows, so experience buys nothing more.</summary>
    public bool IsTopLevel => Rank >= MaxList.Length - 1;

    /// <summary>
    /// The threshold is reached and a level follows. Past the threshold counts too: a save made before a level's
    /// experience was lowered would otherwise never level up again.
    /// </summary>
    public bool CanAdvanced() => Info.Lv >= MaxLv && Rank < MaxList.Length - 1;

    /// <summary>
    /// A gain of experience: points beyond the current threshold are lost, and the level rises at most once.
    /// Returns whether it rose.
    /// </summary>
    public bool AddExp(int points)
    {
        for (var i = 0; i < points && Info.Lv < MaxLv; i++) AddLV();
        if (!CanAdvanced()) return false;
        Advanced();
        return true;
    }

    /// <summary>Level-up: next rank, the level-up event, the area check, analytics. Nothing at the last level.</summary>
    public void Advanced()
    {
        if (Rank >= MaxList.Length - 1) return;
        Info.Rank += 1;
        EvtDispatcher.Trigger(Events.OnPlayerExpUP);
        DataContral.CurrentWorld.ChackArea();
        var rank = Info.Rank;
        SDKManager.SendEvent("upgrade", "grade", rank.ToString(CultureInfo.InvariantCulture), "");
        SDKManager.SendEvent("level_finish", new Dictionary<string, object>
        {
            ["level_name"] = "Item" + rank.ToString(CultureInfo.InvariantCulture),
            ["level_number"] = rank,
        });
        SDKManager.SendEvent("level_start", new Dictionary<string, object>
        {
            ["level_name"] = "Item" + (rank + 1).ToString(CultureInfo.InvariantCulture),
            ["level_number"] = rank + 1,
        });
    }

    /// <summary>Fraction of the current level done.</summary>
    public float Progress => Math.Max(0f, (float)(Info.Lv - LevelStart) / (MaxLv - LevelStart));

    /// <summary>
    /// Points done and points needed in the current level, as "done/needed". A save from a table that asked less for
    /// the levels below can hold less than this level's start: it shows 0 done, not a negative.
    /// </summary>
    public string ScaleStr => Math.Max(0, Info.Lv - LevelStart).ToString(CultureInfo.InvariantCulture) + "/" + (MaxLv - LevelStart).ToString(CultureInfo.InvariantCulture);

    private int LevelStart => Rank == 0 ? 0 : MaxList[Rank - 1];
}
