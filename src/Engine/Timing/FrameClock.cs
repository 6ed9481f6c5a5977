namespace TentacleFeast.Engine.Timing;

/// <summary>The one place for frame time: scaled and unscaled step, totals, time scale and frame count.</summary>
public sealed class FrameClock
{
    private float _timeScale = 1f;

    /// <summary>Longest step a frame may take, so a hitch does not make objects jump.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Game-time step of the current frame: the real step, clamped, times the time scale.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real step of the current frame, clamped, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start; stands still at time scale 0.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double UnscaledTime { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Frames per second the window aims at, 0 for no cap; headless runs ignore it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the window waits for the display's refresh; headless runs ignore it.</summary>
    public bool VerticalSync { get; set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be 0 or more.");
            _timeScale = value;
        }
    }

    internal void Advance(float realSeconds)
    {
        if (float.IsNaN(realSeconds) || realSeconds < 0) realSeconds = 0;
        var step = MathF.Min(realSeconds, MaximumDeltaTime);
        UnscaledDeltaTime = step;
        DeltaTime = step * _timeScale;
        UnscaledTime += step;
        Time += DeltaTime;
        FrameCount++;
    }
}
