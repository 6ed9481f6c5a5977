using System.Text.Json;

namespace TentacleFeast.Game.Foundation;

/// <summary>
/// Deployment settings from "settings.json" in the data folder. A missing file gives the defaults (all keys
/// empty); a file that cannot be read gives the defaults too and logs why.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>A settings file takes a few hundred bytes; past this it is not one, and reading it whole could run out of memory.</summary>
    public const int MaxBytes = 1 << 20;

    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The settings the game runs with; the host sets it from <see cref="Load"/> before the game starts.</summary>
    public static GameSettings Current { get; set; } = new();

    public AdsSettings Ads { get; set; } = new();

    /// <summary>How the local ads service behaves (load delay, fill and failure rates, countdown).</summary>
    public LocalAdsSettings LocalAds { get; set; } = new();

    public static GameSettings Load(string dataFolder, Logger log)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            log.Debug($"No {FileName} in {dataFolder}: ads keys are empty.");
            return new GameSettings();
        }
        var length = ReadableFile.Length(path);
        if (length > MaxBytes)
        {
            log.Error($"{path} is larger than a settings file may be ({MaxBytes} bytes); running with default settings.");
            return new GameSettings();
        }
        try
        {
            // A pipe or a device is not read (it may never end); like an empty file it holds no settings. A path
            // the system cannot describe is read, so its reason reaches the log.
            var text = length == 0 ? string.Empty : File.ReadAllText(path);
            var settings = JsonSerializer.Deserialize<GameSettings>(text, ReadOptions) ?? new GameSettings();
            // "Ads": null in the file means the defaults, not a missing section.
            settings.Ads ??= new AdsSettings();
            settings.LocalAds ??= new LocalAdsSettings();
            log.Info($"Settings read from {path}: ads key {SecretText.Mask(settings.Ads.ADAppToken)}.");
            return settings;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"{path} could not be read, running with default settings: {exception.Message}");
            return new GameSettings();
        }
    }

    internal static void Reset() => Current = new GameSettings();
}

/// <summary>Keys and unit identifiers of the ads service.</summary>
public sealed class AdsSettings
{
    // A null in the file reads as empty.
    public string ADAppToken { get; set => field = value ?? string.Empty; } = string.Empty;
    public string InterstitialID { get; set => field = value ?? string.Empty; } = string.Empty;
    public string RewardedVideoID { get; set => field = value ?? string.Empty; } = string.Empty;

    /// <summary>The attribution service's key.</summary>
    public string AttributionKey { get; set => field = value ?? string.Empty; } = string.Empty;
}
