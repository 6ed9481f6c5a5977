namespace TentacleFeast.Game.Sdk;

/// <summary>What the local ads service does when the game asks for an advertisement.</summary>
public enum LocalAdsMode
{
    /// <summary>For players: a rewarded request is an offer to take or decline; an interstitial shows nothing.</summary>
    Offers,

    /// <summary>For testing the ad flows: a stand-in video with a countdown and a close button.</summary>
    Video,

    /// <summary>No advertisement is ever ready.</summary>
    None,
}
