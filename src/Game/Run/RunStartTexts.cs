namespace TentacleFeast.Game.Run;

/// <summary>The run start screen's lines (keys of the text table): the boss to beat, and how to steer with the input in use.</summary>
public static class RunStartTexts
{
    public const string MouseHint = "runstart.mouse_hint";
    public const string KeysHint = "runstart.keys_hint";
    public const string StickHint = "runstart.stick_hint";
    public const string Goal = "runstart.goal";
    public const string NoBoss = "boss.banner_unknown";

    public static string Hint(SteeringInput input) => Texts.Get(input switch
    {
        SteeringInput.Keys => KeysHint,
        SteeringInput.Stick => StickHint,
        _ => MouseHint,
    });

    /// <summary>The banner: the boss as the tables name it, at the level its tag shows.</summary>
    public static string Banner(string boss, int level) => boss.Length == 0 ? Texts.Get(NoBoss) : Texts.Format("boss.banner", boss, level);
}
