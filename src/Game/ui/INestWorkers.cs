namespace TentacleFeast.Game;

/// <summary>The nest on the free-roam map: it hatches one more worker venom when the worker count is bought.</summary>
public interface INestWorkers
{
    void AddMiniAI();
}
