namespace TentacleFeast.Game.Foundation;

/// <summary>
/// Starts its scene's tune when the scene begins. The tune of the scene before is left to cross-fade into it, so a
/// scene switch never drops to silence or cuts mid-note.
/// </summary>
public sealed class SceneMusic : Component
{
    public string Tune { get; set; } = Sounds.Theme;

    protected override void Start() => Runtime.Audio.PlayMusic(Tune);

    public static void AddTo(Runtime runtime, string tune) =>
        new GameObject(runtime, nameof(SceneMusic)).AddComponent<SceneMusic>().Tune = tune;
}
