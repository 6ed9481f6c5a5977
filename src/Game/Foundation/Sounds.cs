namespace TentacleFeast.Game.Foundation;

/// <summary>The names the game plays its sounds by; the content registers a sound under each.</summary>
public static class Sounds
{
    public const string Grab = "Grab";
    public const string Eat = "Eat";
    public const string Coin = "Coin";
    public const string Diamond = "Diamond";
    public const string LevelUp = "LevelUp";
    public const string Hit = "Hit";
    public const string Shoot = "Shoot";
    public const string Explosion = "Explosion";
    public const string Click = "Click";
    public const string Unlock = "Unlock";
    public const string Whip = "Whip";
    public const string Win = "Win";
    public const string Fail = "Fail";
    public const string Buy = "Buy";
    public const string Talent = "Talent";
    public const string Equip = "Equip";
    public const string Claim = "Claim";
    public const string Evolve = "Evolve";

    /// <summary>Music of the free-roam map.</summary>
    public const string Theme = "Theme";

    /// <summary>Music of a run level.</summary>
    public const string RunTheme = "RunTheme";

    /// <summary>Music of the bank heist.</summary>
    public const string BankTheme = "BankTheme";
}
