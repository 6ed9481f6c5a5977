namespace TentacleFeast.Game.Foundation;

/// <summary>Tuning values compiled into the game. The ad keys are deployment settings read from settings.json.</summary>
public static class Const
{
    public const float WideAdd = 1.4f;
    public const float WideAdd2 = 0.9f;
    public const float WideLess = 0.6f;
    public const float WideLess2 = 1.1f;
    public const float ChangeWideTime = 0.6f;
    public const float PlayerScale = 0.65f;
    public const float HAdd = 0.5f;
    public const float HLess = 0.3f;
    public const float PlaneArrow = 4f;
    public const float AIMoveSpeed = 4f;
    public const float PlayerMoveSpeed = 130f;
    public const float UnlockSkinMoney = 300f;
    public const float SkinProgressAdd = 0.2f;
    public const int PlayTime = 50;
    public const int DiamondPrice = 10;
    public const float MaxDistance = 5.2f;
    public const float AIRandomRange = 4f;
    public const float BulletSpeed = 3500f;
    public const float ADRewardMoney = 150f;
    public const float ADResourcesNum = 150f;
    public const float AIVenomCaptureDistance = 3f;
    public const int MaxTentacleNum = 50;
    public const int MaxLevelNum = 30;
    public const int DefaultTentacleNum = 2;
    public const int MaxWideNum = 50;
    public const int MaxNum = 50;

    /// <summary>The ads SDK key.</summary>
    public static string ADAppToken => GameSettings.Current.Ads.ADAppToken;

    /// <summary>The interstitial ad-unit identifier.</summary>
    public static string InterstitialID => GameSettings.Current.Ads.InterstitialID;

    /// <summary>The rewarded ad-unit identifier.</summary>
    public static string RewardedVideoID => GameSettings.Current.Ads.RewardedVideoID;

    /// <summary>Empty: the game has no banner unit.</summary>
    public const string BannerID = "";
}
