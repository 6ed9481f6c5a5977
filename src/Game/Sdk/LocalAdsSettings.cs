using System.Text.Json.Serialization;

namespace TentacleFeast.Game.Sdk;

/// <summary>How the local ads service behaves: the section "LocalAds" of the settings file.</summary>
public sealed class LocalAdsSettings
{
    /// <summary>Offers to take or decline (the default), the stand-in video, or no advertisements at all.</summary>
    [JsonConverter(typeof(JsonStringEnumConverter<LocalAdsMode>))]
    public LocalAdsMode Mode { get; set; } = LocalAdsMode.Offers;

    /// <summary>Real seconds from a load request to its outcome, in video mode.</summary>
    public float LoadDelaySeconds { get; set; } = 1.5f;

    /// <summary>Chance, 0 to 1, that a load which did not fail finds an advertisement to show, in video mode.</summary>
    public float FillRate { get; set; } = 1f;

    /// <summary>Chance, 0 to 1, that a load fails with a network error, in video mode.</summary>
    public float FailureRate { get; set; }

    /// <summary>Real seconds an advertisement plays before its reward is earned.</summary>
    public float CountdownSeconds { get; set; } = 5f;

    /// <summary>Close the stand-in video by itself once its countdown ends; for runs without a window.</summary>
    public bool AutoClose { get; set; }
}
