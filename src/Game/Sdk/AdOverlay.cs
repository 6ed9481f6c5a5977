namespace TentacleFeast.Game.Sdk;

/// <summary>
/// What the local ads service shows while an advertisement plays: a full-window overlay with a countdown on real
/// time and a close button. <see cref="AdOverlayView"/> shows it over the interface; its close button calls
/// <see cref="RequestClose"/>.
/// </summary>
public sealed class AdOverlay
{
    private int _statusSeconds = -1;
    private bool _statusFinished;
    private string _status = string.Empty;

    public bool IsShown { get; private set; }
    public AdFormat Format { get; private set; }
    public float Duration { get; private set; }
    public float Elapsed { get; private set; }
    public bool CloseRequested { get; private set; }

    public bool Finished => Elapsed >= Duration;

    /// <summary>Share of the countdown that has run, 0 to 1.</summary>
    public float Progress => Duration <= 0f ? 1f : Math.Clamp(Elapsed / Duration, 0f, 1f);

    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, Duration - Elapsed));

    public string Headline => Texts.Get(Format == AdFormat.Rewarded ? "ad.rewarded" : "ad.interstitial");

    /// <summary>The countdown line; rebuilt only when the number of seconds left changes.</summary>
    public string StatusText
    {
        get
        {
            var seconds = SecondsLeft;
            var finished = Finished;
            if (seconds != _statusSeconds || finished != _statusFinished)
            {
                _statusSeconds = seconds;
                _statusFinished = finished;
                _status = (Format, finished) switch
                {
                    (AdFormat.Rewarded, false) => Texts.Format("ad.reward_in", seconds),
                    (AdFormat.Rewarded, true) => Texts.Get("ad.reward_earned"),
                    (_, false) => Texts.Format("ad.ends_in", seconds),
                    _ => Texts.Get("ad.close"),
                };
            }
            return _status;
        }
    }

    public void Open(AdFormat format, float durationSeconds)
    {
        Format = format;
        Duration = MathF.Max(0f, durationSeconds);
        Elapsed = 0f;
        CloseRequested = false;
        _statusSeconds = -1;
        IsShown = true;
    }

    /// <summary>Runs the countdown by real seconds.</summary>
    public void Advance(float realSeconds)
    {
        if (IsShown) Elapsed = MathF.Min(Duration, Elapsed + realSeconds);
    }

    /// <summary>The player pressed the close button; the ads service closes the overlay on its next step.</summary>
    public void RequestClose()
    {
        if (IsShown) CloseRequested = true;
    }

    public void Hide()
    {
        IsShown = false;
        CloseRequested = false;
    }
}
