using System.Collections;

namespace TentacleFeast.Game.Persistence;

/// <summary>
/// The start controller: opens the loading cover as the start scene is built, so the first frame shows it, then
/// runs <see cref="GameStart"/> one step a frame under it and loads the first playable scene. A start that stops
/// keeps the cover up with the reason.
/// </summary>
public sealed class S0 : Component
{
    /// <summary>Share of the cover's bar filled once the tables and records are in, while the scene builds.</summary>
    public const float BeforeSceneBuild = 0.25f;

    /// <summary>Where the bar stands once the first scene is built; the one-second fill does the rest.</summary>
    public const float SceneBuilt = 0.6f;

    private readonly GameStart start = new();

    protected override void Awake()
    {
        start.ReadAhead();
        UIRoot.Inst?.Add<LoadPanel>();
    }

    protected override void Start() => StartRoutine(IStart());

    private IEnumerator IStart()
    {
        while (start.Next())
        {
            Cover?.ShowWork(start.Progress * BeforeSceneBuild);
            yield return null;
        }
        var outcome = start.Outcome!;
        if (!outcome.IsReady)
        {
            UIRoot.Inst?.Add<LoadPanel>()?.ShowFailure(outcome);
            yield break;
        }
        // The local services are ready as soon as they are started; an outside one may take frames.
        while (SDKManager.Inst is { IsReadey: false }) yield return null;
        Cover?.ShowWork(BeforeSceneBuild);
        SceneSwitch.LoadUnderCover(outcome.FirstScene, SceneBuilt);
    }

    private static LoadPanel? Cover => UIRoot.Inst?.Get<LoadPanel>();
}
