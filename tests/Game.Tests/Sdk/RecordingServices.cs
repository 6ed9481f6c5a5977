namespace TentacleFeast.Game.Tests;

/// <summary>Keeps every analytics event the facade sends, in order.</summary>
internal sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> DesignIds { get; } = new();
    /// <summary>
    /// Holds the caller's own dictionary, not a copy, so a later change to it would show here.
    /// </summary>
    public List<(string Name, IReadOnlyDictionary<string, object>? Parameters)> Events { get; } = new();

    public void Initialize() { }
    public void SendDesignEvent(ReadOnlySpan<char> eventId) => DesignIds.Add(eventId.ToString());
    // A copy: the sender may fill the same dictionary again for its next event.
    public void SendEvent(string name, IReadOnlyDictionary<string, object>? parameters) =>
        Events.Add((name, parameters == null ? null : new Dictionary<string, object>(parameters)));
}

internal sealed class RecordingHaptics : IHapticsService
{
    public List<HapticPattern> Played { get; } = new();

    public void Play(HapticPattern pattern) => Played.Add(pattern);
}

internal sealed class RecordingAttribution : IAttributionService
{
    public List<string> Keys { get; } = new();
    /// <summary>
    /// Kept apart from Keys, so the order between Connect and SetStoreType calls is not recorded.
    /// </summary>
    public List<AttributionStore> Stores { get; } = new();

    public void Connect(string attributionKey) => Keys.Add(attributionKey);
    public void SetStoreType(AttributionStore store) => Stores.Add(store);
}
