namespace TentacleFeast.Game.Run;

/// <summary>The run start screen's lines: the boss to beat, and how to steer with the input in use.</summary>
public static class RunStartTexts
{
    public const string MouseHint = "按住鼠标，左右拖动来转向";
    public const string KeysHint = "按 A / D 或 ← → 来转向";
    public const string StickHint = "左右推动摇杆来转向";
    public const string Goal = "自动前进！数字达到首领等级才能打败它";
    public const string NoBoss = "BOSS";

    public static string Hint(SteeringInput input) => input switch
    {
        SteeringInput.Keys => KeysHint,
        SteeringInput.Stick => StickHint,
        _ => MouseHint,
    };

    /// <summary>The banner: the boss as the tables name it, at the level its tag shows.</summary>
    public static string Banner(string boss, int level) => boss.Length == 0 ? NoBoss : boss + "  " + RunTexts.Level(level);
}
