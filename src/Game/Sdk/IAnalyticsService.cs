namespace TentacleFeast.Game.Sdk;

/// <summary>An analytics service: design events by id and named events with parameters.</summary>
public interface IAnalyticsService
{
    void Initialize();
    void SendDesignEvent(ReadOnlySpan<char> eventId);
    void SendEvent(string name, IReadOnlyDictionary<string, object>? parameters);
}
