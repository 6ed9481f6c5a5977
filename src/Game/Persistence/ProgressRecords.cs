namespace TentacleFeast.Game.Persistence;

/// <summary>Boss progress: the highest boss unlocked and whether a new one waits to be seen.</summary>
public sealed class BossInfo : BaseSaveInfo
{
    public int UnlockIndex;
    public bool HasNewBoss;

    public override void InitDefault()
    {
        UnlockIndex = 0;
        HasNewBoss = false;
    }
}

/// <summary>Gene progress: the last unlocked item and group, -1 for none.</summary>
public sealed class TalentInfo : BaseSaveInfo
{
    public int TalentItemIndex;
    public int TalentGroupIndex;

    public override void InitDefault()
    {
        TalentItemIndex = -1;
        TalentGroupIndex = -1;
    }
}

/// <summary>A daily-ticket level: entries used today.</summary>
public sealed class DungeonInfo : BaseSaveInfo
{
    public int UseTime;

    public override void InitDefault() => UseTime = 0;
}
