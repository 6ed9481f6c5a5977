using System.Numerics;
using TentacleFeast.Game.Tests.Config;

namespace TentacleFeast.Game.Tests.World;

/// <summary>
/// The real "Play" map headless, started through the development start from a fresh save or from a fixture's
/// saves, with the keys steering the venom.
/// </summary>
internal sealed class PlayMapRig : IDisposable
{
    public PlayMapRig(string? fixture = null)
    {
        if (fixture != null)
        {
            var from = Path.Combine(RepositoryFiles.Root, "tests", "Game.Tests", "Fixtures", fixture, "saves");
            var to = Path.Combine(Host.Folder, "saves");
            Directory.CreateDirectory(to);
            foreach (var file in Directory.GetFiles(from, "*.json")) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        Host.Runtime.Input.Source = Input;
        Scenes.RegisterAll(Host.Runtime, new BootOptions(Headless: true, Scene: Scenes.Play));
        Host.Runtime.Scenes.Load(Scenes.TestStart);
        Host.StepUntil(() => Host.Runtime.Scenes.ActiveSceneName == Scenes.Play && FreeVenom.Inst is { IsPause: false }, 60, "the development start");
    }

    public GameTestHost Host { get; } = new();
    public InputFeeder Input { get; } = new() { GamepadConnected = true };
    public FreeVenom Venom => FreeVenom.Inst!;

    /// <summary>Puts the venom on a ground point at once, the camera with it.</summary>
    public void Place(Vector3 at)
    {
        Venom.Transform.Position = at with { Y = 0f };
        Venom.rigidbody!.Velocity = Vector3.Zero;
        FreeCameraControl.Inst!.FrameTargetAtOnce();
    }

    public void Dispose() => Host.Dispose();
}
