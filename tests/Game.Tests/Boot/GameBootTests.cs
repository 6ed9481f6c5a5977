
/*
 * Checks what the start scene leaves behind: the process-wide objects, the sounds, the
 * configuration and the saves. Each test registers the scenes with its own boot options on a fresh
 * host, loads the start scene and steps frames. Failures are told apart by the host's error list
 * and by DataContral.LoadFailure.
 */
namespace TentacleFeast.Game.Tests.Boot;

public sealed class GameBootTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_start_scene_makes_the_process_objects_before_its_first_frame_and_they_outlive_scene_loads()
    {
        Scenes.RegisterAll(_host.Runtime, new BootOptions(Headless: true));
        _host.Runtime.Scenes.Load(Scenes.Start);
        var madeBeforeFirstFrame = false;
        // Subscribing after Load still works because the load is carried out during the first
        // step.
        _host.Runtime.Scenes.SceneLoaded += name =>
        {
            if (name == Scenes.Start) madeBeforeFirstFrame = GameSupport.Inst != null && UIRoot.Inst != null && SDKManager.Inst != null;
        };
        _host.Step(3);
        Assert.True(madeBeforeFirstFrame);

        _host.Runtime.Scenes.Load(Scenes.Demo);
        _host.Step();
        // Loading the same scene again shows that the objects survive a reload as well as a change
        // of scene.
        _host.Runtime.Scenes.Load(Scenes.Demo);
        // 62 * 61 is 3782 frames, about 63 s at 60 frames a second, enough to pass the 61st
        // one-second tick.
        _host.Step(62 * 61);

        Assert.NotNull(GameSupport.Inst);
        Assert.NotNull(UIRoot.Inst);
        Assert.True(SDKManager.IsRewardADReady());
        Assert.Equal(6, DataContral.Config.EvolveConsume.Count);
        Assert.True(_host.Runtime.SaveStore.TryLoad<GameInfo>(nameof(GameInfo), out var saved));
        // The periodic save came on the 61st tick.
        Assert.InRange(saved!.GameTime, 61, 62);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void In_a_window_the_sounds_are_made_while_it_opens_and_are_all_there_from_the_first_frame_on()
    {
        Scenes.RegisterAll(_host.Runtime, new BootOptions(Headless: false));
        // LoadNow finishes before any frame runs, which lets the next check see the state in which
        // the theme is not made yet.
        _host.Runtime.Scenes.LoadNow(Scenes.Start);
        var audio = _host.Runtime.Audio;
        Assert.False(audio.Has(Sounds.Theme));

        // IsLiteral picks the constants, so a sound added to Sounds is covered without touching
        // this test.
        var names = typeof(Sounds).GetFields().Where(field => field.IsLiteral).Select(field => (string)field.GetRawConstantValue()!).ToList();
        var missingInFirstFrame = new List<string>();
        var probe = new GameObject(_host.Runtime, "Probe").AddComponent<FrameProbe>();
        // The probe looks from inside the frame, where game code would already play a sound; a
        // check after the step would come too late.
        probe.OnUpdate = () => missingInFirstFrame.AddRange(names.Where(name => !audio.Has(name)));
        _host.Step();

        // An empty name list would let the next check pass without testing anything.
        Assert.NotEmpty(names);
        Assert.Empty(missingInFirstFrame);
        Assert.Equal(Sounds.Click, InterfaceSystem.Of(_host.Runtime).PressSound);
        Assert.Empty(_host.Errors);
    }

    private sealed class FrameProbe : Component
    {
        public Action? OnUpdate { get; set; }

        protected override void Update() => OnUpdate?.Invoke();
    }

    [Fact]
    public void A_missing_configuration_stops_the_start_with_the_reason_and_nothing_saved()
    {
        _host.ExpectErrors();
        _host.Runtime.StreamingAssetsFolder = Path.Combine(_host.Folder, "nowhere");
        Scenes.RegisterAll(_host.Runtime, new BootOptions(Headless: true));
        _host.Runtime.Scenes.Load(Scenes.Start);
        _host.Step(3);
        // Quitting is part of the test: a save made on the way out would show up in the HasKey
        // checks below.
        _host.Runtime.Quit();

        Assert.Contains("does not exist", DataContral.LoadFailure!.Reason);
        Assert.Equal(Scenes.Start, _host.Runtime.Scenes.ActiveSceneName);
        Assert.False(_host.Runtime.SaveStore.HasKey(nameof(PlayerInfo)));
        Assert.False(_host.Runtime.SaveStore.HasKey(nameof(GameInfo)));
    }
}
