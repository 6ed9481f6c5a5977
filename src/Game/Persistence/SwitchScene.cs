
namespace TentacleFeast.Game.Persistence;

/// <summary>
/// The development start, placed in the test start scene instead of <see cref="S0"/>: runs <see cref="GameStart"/>
/// with its development overrides and goes straight to <see cref="SceneName"/> without the loading cover (which
/// still comes up to show a start that stopped).
/// </summary>
public sealed class SwitchScene : Component
{
    /// <summary>The boss row, track and player level to assume; -1 leaves the game's own.</summary>
    public int BossLv = -1;
    public int SelectLv = -1;
    public int PlayerLv = -1;

    /// <summary>The scene to start in.</summary>
    public string SceneName = GameScenes.RunLevel(1);

    protected override void Start()
    {
        var outcome = GameStart.Run(new StartOptions(SceneName, BossLv, SelectLv, PlayerLv));
        if (!outcome.IsReady)
        {
            UIRoot.Inst?.Add<LoadPanel>()?.ShowFailure(outcome);
            return;
        }
        // The free-roam map opens its own HUD; a side level gets it from the start.
        if (outcome.FirstScene != GameScenes.Play && GameScenes.IsGameScene(outcome.FirstScene)) UIRoot.Inst?.Add<MainPanel>();
        Runtime.Scenes.Load(outcome.FirstScene);
    }
}
