
namespace TentacleFeast.Game.Persistence;

/// <summary>
/// The development start, placed in the test start scene instead of <see cref="S0"/>: loads the tables and records,
/// applies its development overrides, starts the support object and goes straight to <see cref="SceneName"/>
/// without the loading cover (which still comes up to show a failed load).
/// </summary>
public sealed class SwitchScene : Component
{
    /// <summary>The boss row, track and player level to assume; -1 leaves the game's own.</summary>
    public int BossLv = -1;
    public int SelectLv = -1;
    public int PlayerLv = -1;

    /// <summary>The scene to start in.</summary>
    public string SceneName = GameScenes.RunLevel(1);

    protected override void Awake() => SDKManager.Inst?.Init();

    protected override void Start() => StartUp.LoadData(Loaded);

    private void Loaded()
    {
        DataContral.BossLv = BossLv;
        DataContral.TestLv = SelectLv;
        DataContral.PlayerLv = PlayerLv;
        GameSupport.Inst?.Init();
        var scene = GameScenes.Playable(Runtime, SceneName);
        // The free-roam map opens its own HUD; a side level gets it from the start.
        if (scene != GameScenes.Play && GameScenes.IsGameScene(scene)) UIRoot.Inst?.Add<MainPanel>();
        Runtime.Scenes.Load(scene);
    }
}
