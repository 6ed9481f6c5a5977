namespace TentacleFeast.Game.Persistence;

/// <summary>One map area: enemy index within the area to its remaining sleep in seconds.</summary>
public sealed class AreaInfo : BaseSaveInfo
{
    public Dictionary<int, float> SleepAIs = new();

    public override void InitDefault() => SleepAIs = new Dictionary<int, float>();
}
