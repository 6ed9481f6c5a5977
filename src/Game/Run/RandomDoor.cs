namespace TentacleFeast.Game.Run;

/// <summary>A door whose amount is drawn when the level starts and kept hidden: its label stays as made ("?").</summary>
public sealed class RandomDoor : Door
{
    public int MaxNum = 10;
    public int MinNum = -10;

    protected override void Start()
    {
        base.Start();
        Value = Runtime.Random.Range(MinNum, MaxNum);
    }

    public override void RefreshUI()
    {
    }
}
