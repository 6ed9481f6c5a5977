namespace TentacleFeast.Game.Persistence;

/// <summary>The colour skins: one unlocked flag per skin, the one worn, and whether a new one waits to be seen.</summary>
public sealed class SkinInfo : BaseSaveInfo
{
    public const int SkinCount = 9;

    public List<bool> SkinStates = new();
    public int CurrentSkinIndex;
    public bool HasNewSkin;

    public override void InitDefault()
    {
        SkinStates = new List<bool>();
        CurrentSkinIndex = 0;
        HasNewSkin = false;
    }

    /// <summary>Every skin locked but <paramref name="index"/>, which is unlocked and worn.</summary>
    public void InitData(int index)
    {
        SkinStates = new List<bool>(SkinCount);
        for (var i = 0; i < SkinCount; i++) SkinStates.Add(i == index);
        CurrentSkinIndex = index;
    }
}
