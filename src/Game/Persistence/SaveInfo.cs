namespace TentacleFeast.Game.Persistence;

/// <summary>Where the player venom re-enters the free-roam map after a side level.</summary>
public enum PlayerPosType
{
    InitPos = 0,
    BossPos = 1,
    BankPos = 2,
}

/// <summary>Not saved: the re-entry point and health the free-roam map takes over after a side level.</summary>
public sealed class SaveInfo
{
    public PlayerPosType PlayerPos = PlayerPosType.InitPos;
    public float HP;

    public void SetInfo(PlayerPosType pos, float hp)
    {
        PlayerPos = pos;
        HP = hp;
    }
}
