/*
 * Checks that scenes let go of their objects, using a late save and autoplay to fill them first.
 * Each test notes the current scene's objects through weak references, loads other scenes with
 * SwitchTo, and hands the list to AssertCollected. That forces garbage collection and, if anything
 * is left, searches from the runtime for a field that holds it. A test must keep no strong
 * reference to a scene object of its own, or it would cause the failure it looks for.
 */
using System.Runtime.CompilerServices;
using TentacleFeast.Game.Tests.Config;

namespace TentacleFeast.Game.Tests.World;

/// <summary>Nothing of a scene that was unloaded stays reachable once the next scenes have loaded.</summary>
public sealed class SceneReleaseTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public SceneReleaseTests()
    {
        // The fixture's saves are copied into the host's own folder before the start scene loads,
        // so the run begins from them and leaves the fixture files untouched.
        var from = Path.Combine(RepositoryFiles.Root, "tests", "Game.Tests", "Fixtures", "LateGame", "saves");
        var to = Path.Combine(_host.Folder, "saves");
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*.json")) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        _host.Runtime.Input.Source = new InputFeeder();
        Scenes.RegisterAll(_host.Runtime, new BootOptions(Headless: true, Scene: Scenes.Play, Autoplay: true));
        _host.Runtime.Scenes.Load(Scenes.TestStart);
        _host.StepUntil(() => _host.Runtime.Scenes.ActiveSceneName == Scenes.Play, 30, "the development start");
    }

    public void Dispose() => _host.Dispose();

    private void SwitchTo(string scene)
    {
        _host.Runtime.Scenes.Load(scene);
        _host.StepUntil(() => _host.Runtime.Scenes.ActiveSceneName == scene, 30, scene);
        // The new scene runs for a second, so that its own start-up and updates take place before
        // the next switch.
        _host.StepSeconds(1f);
    }

    [Theory]
    [InlineData(Scenes.Play, GameScenes.Bank)]
    [InlineData(Scenes.Play, "S3")]
    [InlineData(GameScenes.Bank, Scenes.Play)]
    [InlineData("S3", Scenes.Play)]
    public void A_scene_left_for_others_is_collected(string first, string next)
    {
        if (first != Scenes.Play) SwitchTo(first);
        _host.StepSeconds(20f);
        var (weak, count) = TakeSceneObjects();
        SwitchTo(next);
        // For Play and Bank the order is Bank, S1, Bank; for S3 and Play it is Play, Bank, Play.
        // When the first scene is Bank it is loaded once more here, but only its first copy is in
        // the list.
        SwitchTo(first == Scenes.Play ? "S1" : GameScenes.Bank);
        SwitchTo(next);

        AssertCollected(first, weak, count);
    }

    // A scene loaded again by name must not find (or keep) its earlier copy: the round the switch bench drives.
    [Theory]
    [InlineData(Scenes.Play, "Bank,Play,S3,Play")]
    [InlineData("S3", "Play,Bank,Play,S3")]
    [InlineData(GameScenes.Bank, "Play,S3,Play,Bank")]
    public void A_scene_left_on_a_round_that_comes_back_to_it_is_collected(string first, string round)
    {
        if (first != Scenes.Play) SwitchTo(first);
        _host.StepSeconds(20f);
        var (weak, count) = TakeSceneObjects();
        foreach (var scene in round.Split(',')) SwitchTo(scene);

        AssertCollected(first, weak, count);
    }

    private void AssertCollected(string first, List<WeakReference<GameObject>> weak, int count)
    {
        var alive = Survivors(weak);
        if (alive.Count == 0) return;
        // Searched only on failure, to name a holder in the message.
        var holder = HolderSearch.PathTo(alive, [("runtime", _host.Runtime)]);
        Assert.Fail($"{alive.Count} of {count} objects of {first} are still alive; one is held by {holder ?? "no field found (a local or a native handle)"}");
    }

    /// <summary>
    /// Kept out of line so that its locals, which refer to scene objects, are gone with its frame;
    /// inlined into the test they could keep those objects alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private (List<WeakReference<GameObject>> Weak, int Count) TakeSceneObjects()
    {
        var weak = new List<WeakReference<GameObject>>();
        foreach (var root in _host.Runtime.RootObjects)
        {
            // Roots that outlive scene loads are meant to stay, so counting them would fail the
            // test.
            if (root.SurvivesSceneLoads) continue;
            Collect(root.Transform, weak);
        }
        return (weak, weak.Count);
    }

    private static void Collect(Transform transform, List<WeakReference<GameObject>> weak)
    {
        weak.Add(new WeakReference<GameObject>(transform.GameObject));
        for (var i = 0; i < transform.ChildCount; i++) Collect(transform.GetChild(i), weak);
    }

    private static HashSet<object> Survivors(List<WeakReference<GameObject>> weak)
    {
        // An object with a finalizer outlives the collection that finds it, and is freed only by a
        // later one; the rounds also reach what finalizers release.
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        // Compares by reference, so an Equals override cannot merge two survivors.
        var alive = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var reference in weak)
        {
            if (reference.TryGetTarget(out var target)) alive.Add(target);
        }
        return alive;
    }
}
