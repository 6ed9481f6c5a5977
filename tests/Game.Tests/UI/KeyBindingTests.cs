/*
 * Follows a key binding from the keys panel to the live map, the saved record, the captions and
 * the venom's movement, and back from a stored file. The panel tests open it through the settings,
 * tap a slot to make it wait, then press a key and read the result. The hint test changes the map
 * directly and reads a label. The storage tests write or build a record and load it, expecting
 * either the same bindings or the complete default set.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using TentacleFeast.Game.Tests.Run;

namespace TentacleFeast.Game.Tests.UI;

/// <summary>
/// The keys panel on the running game: a key picked there steers the venom, conflicts swap or are refused with a
/// note, Escape cancels a wait without being bound, and a damaged stored map is brought back to the defaults.
/// </summary>
public sealed class KeyBindingTests
{
    /// <summary>
    /// System.Text.Json leaves public fields out unless told to include them, and the stored record
    /// must hold them.
    /// </summary>
    private static readonly JsonSerializerOptions RecordJson = new() { IncludeFields = true };

    [Fact]
    public void A_key_bound_in_the_panel_steers_the_venom_the_way_of_its_action_and_is_saved()
    {
        using var road = new GameRoad();
        // The drive with the arrow key, made before the change, is the direction the new key is
        // measured against.
        var forward = Drive(road, Key.Up);

        var panel = OpenKeys(road);
        road.Tap(panel, "Root/SteerUp/Slot0");
        Assert.Equal((InputAction.SteerUp, 0), panel.Waiting);
        road.Press(Key.I);
        Assert.Null(panel.Waiting);
        // The new key has to show in three places: the live map, the record loaded back from
        // storage, and the slot's caption. The second slot keeps Up.
        Assert.Equal(Key.I, road.Host.Runtime.Input.Map.Get(InputAction.SteerUp, 0));
        Assert.Equal(["I", "Up"], DataContral.Load<PlayerInfo>().KeyBindings[nameof(InputAction.SteerUp)]);
        Assert.Equal("I", SlotCaption(panel, InputAction.SteerUp, 0));
        CloseAll(road);

        var byI = Drive(road, Key.I);
        // The length is checked first because normalising a zero vector gives NaN. A dot product
        // above 0.9 allows the two directions to differ by about 25 degrees.
        Assert.True(byI.Length() > 0.3f, $"the rebound key moved the venom by {byI.Length()}");
        Assert.True(Vector3.Dot(Vector3.Normalize(byI), Vector3.Normalize(forward)) > 0.9f, "the rebound key steered another way than steering up");
        Assert.True(Drive(road, Key.W).Length() < 0.01f, "the replaced key still steers");
    }

    [Fact]
    public void A_key_of_another_action_swaps_with_a_note_and_one_that_would_leave_an_action_keyless_is_refused()
    {
        using var road = new GameRoad();
        var map = road.Host.Runtime.Input.Map;
        var panel = OpenKeys(road);

        road.Tap(panel, "Root/SteerUp/Slot0");
        // S is the first key of SteerDown, so the two actions trade keys: SteerUp gets S and gives
        // up W.
        road.Press(Key.S);
        Assert.Equal(Key.S, map.Get(InputAction.SteerUp, 0));
        Assert.Equal(Key.W, map.Get(InputAction.SteerDown, 0));
        Assert.Equal("W", SlotCaption(panel, InputAction.SteerDown, 0));
        Assert.Equal("\"Steer up\" is now S; \"Steer down\" took W", panel.NoteTxt!.Text);

        road.Tap(panel, "Root/ZoomIn/Slot1");
        // This slot of ZoomIn is empty, so there is nothing to hand back for M. Minimap would be
        // left without a key, and the binding is refused.
        road.Press(Key.M);
        Assert.True(map.Has(InputAction.Minimap, Key.M));
        Assert.Equal(Key.None, map.Get(InputAction.ZoomIn, 1));
        Assert.Contains("only key", panel.NoteTxt.Text, StringComparison.Ordinal);

        road.Tap(panel, "Root/Confirm/Slot1");
        road.Press(Key.F11);
        Assert.Equal(Key.None, map.Get(InputAction.Confirm, 1));
        Assert.Contains("cannot be bound", panel.NoteTxt.Text, StringComparison.Ordinal);

        // The first slot of Back holds Escape, so tapping it starts no wait and explains itself in
        // the note.
        road.Tap(panel, "Root/Back/Slot0");
        Assert.Null(panel.Waiting);
        Assert.Contains("Esc always goes back", panel.NoteTxt.Text, StringComparison.Ordinal);

        road.Tap(panel, "Root/Reset");
        // Reset has to reach the stored record as well as the live map.
        Assert.True(map.IsDefault);
        Assert.Equal(PlayerKeyMap.Defaults(), DataContral.Load<PlayerInfo>().KeyBindings);
    }

    [Fact]
    public void Escape_while_waiting_cancels_binding_nothing_and_the_next_escape_closes_the_panel()
    {
        using var road = new GameRoad();
        var panel = OpenKeys(road);
        road.Tap(panel, "Root/Minimap/Slot0");
        road.Press(Key.Escape);

        Assert.Null(panel.Waiting);
        Assert.True(road.Host.Runtime.Input.Map.IsDefault);
        Assert.NotNull(GameRoad.UI.Get<KeysPanel>());
        Assert.Equal("Nothing changed", panel.NoteTxt!.Text);

        // The first Escape was used up by the wait, so the panel is still there for the second to
        // close.
        road.Press(Key.Escape);
        road.Host.StepSeconds(GameRoad.PanelGrowSeconds);
        Assert.Null(GameRoad.UI.Get<KeysPanel>());
        Assert.NotNull(GameRoad.UI.Get<SettingPanel>());
    }

    [Fact]
    public void A_second_back_key_closes_panels_and_escape_still_does()
    {
        using var road = new GameRoad();
        var panel = OpenKeys(road);
        road.Tap(panel, "Root/Back/Slot1");
        road.Press(Key.Q);
        Assert.True(road.Host.Runtime.Input.Map.Has(InputAction.Back, Key.Q));

        // The first Q was taken as the key to bind; this second one already acts as Back.
        road.Press(Key.Q);
        road.Host.StepSeconds(GameRoad.PanelGrowSeconds);
        Assert.Null(GameRoad.UI.Get<KeysPanel>());
        road.Press(Key.Escape);
        road.Host.StepSeconds(GameRoad.PanelGrowSeconds);
        Assert.Null(GameRoad.UI.Get<SettingPanel>());
    }

    [Fact]
    public void The_run_start_hint_names_the_steering_keys_as_bound_and_follows_a_change()
    {
        using var f = new LevelFlowFixture();
        var feeder = new InputFeeder();
        // The feeder replaces the source of key presses, while the map stays on the same Input
        // object.
        f.Host.Runtime.Input.Source = feeder;
        var map = f.Host.Runtime.Input.Map;
        map.Bind(InputAction.SteerLeft, 0, Key.J);
        var start = f.UI.Add<BossLevelPanel>()!;
        f.Host.Step();
        // A held steering key is what makes the panel take the player for a keyboard user and word
        // its hint for keys.
        feeder.Hold(Key.J);
        f.Host.Step();
        var hint = start.Transform.Find("Buttom/Hint")!.GameObject.GetComponent<Label>()!;
        Assert.Equal(SteeringInput.Keys, start.Steering);
        Assert.Equal("Steer with J / D or ← →", hint.Text);

        // Without second keys for both ways the hint names the first pair only.
        map.Bind(InputAction.ZoomIn, 1, Key.Left);
        // The binding above took Left away from SteerLeft, which keeps J alone, so the arrow pair
        // is gone from the hint after this step.
        f.Host.Step();
        Assert.Equal("Steer with J / D", hint.Text);
    }

    /// <summary>
    /// Each row names a case, spoils the bindings of an otherwise valid record in one way, and
    /// gives a piece of the expected warning. Enum parsing in .NET accepts digits, so a key written
    /// as a number has a row of its own. W in the third row clashes because SteerUp already has it.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BadMaps => new()
    {
        { "unknown key name", map => map["SteerUp"] = Keys("Kangaroo", "Up"), "unknown key" },
        { "a key by number", map => map["SteerUp"] = Keys("23"), "unknown key" },
        { "a key twice", map => map["Minimap"] = Keys("W"), "bound twice" },
        { "a missing action", map => map.Remove("Confirm"), "Confirm is missing" },
        { "an unknown action", map => map["Jump"] = Keys("J"), "unknown action" },
        { "three keys", map => map["ZoomIn"] = Keys("Plus", "I", "O"), "3 keys" },
        { "an action with none", map => map["ZoomOut"] = Keys(), "no key" },
        { "back without escape", map => map["Back"] = Keys("Q"), "Escape" },
        { "escape on another action", map => map["Confirm"] = Keys("Escape"), "reserved" },
        { "not a map", map => map["SteerUp"] = "W", "unreadable" },
    };

    [Theory]
    [MemberData(nameof(BadMaps))]
    public void A_damaged_stored_map_loads_as_the_default_keys_with_a_warning(string name, Action<JsonObject> damage, string said)
    {
        using var host = new GameTestHost();
        host.ExpectErrors();
        TestData.UseTables();
        // The record starts as a complete default one, so the damage is the only thing wrong with
        // it.
        var json = JsonSerializer.SerializeToNode(BaseSaveInfo.CreateDefault<PlayerInfo>(), RecordJson)!.AsObject();
        damage(json["KeyBindings"]!.AsObject());
        var folder = host.Runtime.SaveStore.Folder;
        // The folder may not exist yet in a fresh host; creating one that exists does nothing.
        Directory.CreateDirectory(folder);
        // The file is named after the record's type, which is where Load looks for it.
        File.WriteAllText(Path.Combine(folder, nameof(PlayerInfo) + ".json"), json.ToJsonString());

        var player = DataContral.Load<PlayerInfo>();

        Assert.Equal(PlayerKeyMap.Defaults(), player.KeyBindings);
        Assert.True(host.Warnings.Any(line => line.Contains(said, StringComparison.Ordinal)), $"{name}: {string.Join(" | ", host.Warnings)}");
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_stored_rebinding_survives_the_load_repair_and_reads_back_onto_the_map()
    {
        // The binding goes from a map to a record, through the repair and onto the map of a
        // separate host.
        var map = new KeyMap();
        map.Bind(InputAction.Minimap, 0, Key.N);
        var player = BaseSaveInfo.CreateDefault<PlayerInfo>();
        player.KeyBindings = PlayerKeyMap.ToRecord(map);
        SaveRangeRepair.Apply(player, null);
        // The empty second slot is not written, so the list holds one name.
        Assert.Equal(["N"], player.KeyBindings[nameof(InputAction.Minimap)]);

        using var host = new GameTestHost();
        var applied = host.Runtime.Input.Map;
        // TryRead returns null when the record could be read; the two checks after it show that N
        // replaced the default M.
        Assert.Null(PlayerKeyMap.TryRead(player.KeyBindings, applied));
        Assert.True(applied.Has(InputAction.Minimap, Key.N));
        Assert.False(applied.Has(InputAction.Minimap, Key.M));
    }

    /// <summary>
    /// The cast gives the array the element type that the JsonArray constructor takes. Called with
    /// no names, it makes the empty list used for an action without keys.
    /// </summary>
    private static JsonArray Keys(params string[] names) => new(names.Select(name => (JsonNode)JsonValue.Create(name)!).ToArray());

    /// <summary>
    /// The settings panel gets time to grow before its button is tapped, and it stays open under
    /// the keys panel, so a test that goes on to drive has to close both.
    /// </summary>
    private static KeysPanel OpenKeys(GameRoad road)
    {
        var settings = GameRoad.UI.Add<SettingPanel>()!;
        road.Host.StepSeconds(GameRoad.PanelGrowSeconds);
        road.Tap(settings, "Root/KeysBtn");
        return road.Await<KeysPanel>();
    }

    private static void CloseAll(GameRoad road)
    {
        GameRoad.UI.Close<KeysPanel>();
        GameRoad.UI.Close<SettingPanel>();
        // The steps let both panels go before a key is held to steer.
        road.Host.Step(2);
    }

    // How far holding the key for half a second moves the venom.
    private static Vector3 Drive(GameRoad road, Key key)
    {
        var venom = FreeVenom.Inst!.Transform;
        var before = venom.Position;
        road.Finger.Hold(key);
        road.Host.StepSeconds(0.5f);
        road.Finger.Release(key);
        road.Host.Step(2);
        // The position is read after the release and two more steps, so the distance includes any
        // movement made during them.
        return venom.Position - before;
    }

    private static string SlotCaption(KeysPanel panel, InputAction action, int slot) =>
        panel.SlotButton(action, slot)!.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.Text;
}
