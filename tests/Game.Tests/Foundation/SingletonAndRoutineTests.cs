/*
 * Covers two lifetime helpers on a headless host: SoloSingleton, through the private Counter type,
 * and IEnumeratorItem, a handle that holds one running routine. Counter counts its OnInit calls,
 * so a repeated initialisation shows up as a number. Ticker logs once per resume, which lets the
 * routine tests read from the log how long each routine ran.
 */
using System.Collections;

namespace TentacleFeast.Game.Tests.Foundation;

public sealed class SingletonAndRoutineTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Counter : SoloSingleton<Counter>
    {
        public int Inits;
        protected override void OnInit() => Inits++;
    }

    [Fact]
    public void The_singleton_is_created_once_kept_across_scene_loads_and_initialised_once()
    {
        _host.Runtime.Scenes.Register("Next", _ => { });
        var first = Counter.inst;
        Assert.Same(first, Counter.inst);
        Assert.Equal("Counter", first.Name);

        _host.Runtime.Scenes.Load("Next");
        _host.Step();

        Assert.Same(first, Counter.inst);
        Assert.True(first.IsAlive);
        Assert.Equal(1, first.Inits);
    }

    [Fact]
    public void The_singleton_adopts_an_instance_already_in_the_scene()
    {
        var placed = new GameObject("Placed").AddComponent<Counter>();
        Assert.Same(placed, Counter.inst);
        // The component is reached twice, by AddComponent and by inst, yet OnInit must have run
        // once.
        Assert.Equal(1, placed.Inits);
    }

    /// <summary>
    /// Runs without end, so it stops only when something outside stops it.
    /// </summary>
    private static IEnumerator Ticker(List<string> log, string name)
    {
        while (true)
        {
            log.Add(name);
            yield return null;
        }
    }

    [Fact]
    public void Starting_a_routine_through_the_handle_stops_the_one_before()
    {
        var host = new GameObject("Host").AddComponent<Counter>();
        var log = new List<string>();
        var item = new IEnumeratorItem(host);

        item.Start(Ticker(log, "first"));
        _host.Step(2);
        item.Start(Ticker(log, "second"));
        _host.Step(2);
        item.Stop();
        _host.Step(2);
        item.Stop();

        // Start runs a routine to its first yield at once, so each name appears three times: once
        // on Start and once for each of two steps. The steps after Stop add nothing, and the
        // second Stop has no effect.
        Assert.Equal(new[] { "first", "first", "first", "second", "second", "second" }, log);
    }

    [Fact]
    public void Without_a_host_the_handle_runs_on_the_game_support_object()
    {
        var support = new GameObject("GameSupport").AddComponent<GameSupport>();
        var log = new List<string>();
        var item = new IEnumeratorItem();

        item.Start(Ticker(log, "tick"));
        _host.Step();

        Assert.Equal(2, log.Count);
        Assert.Equal(1, _host.Runtime.Routines.RunningCount);
        // The routine belongs to the support object, so destroying that object ends it by the next
        // step without a call to Stop.
        GameObject.Destroy(support.GameObject);
        _host.Step();
        Assert.Equal(0, _host.Runtime.Routines.RunningCount);
    }
}
