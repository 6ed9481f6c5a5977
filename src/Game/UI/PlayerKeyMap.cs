namespace TentacleFeast.Game.UI;

/// <summary>
/// The key map as the player record keeps it: each action's name with the names of its keys, in slot order
/// ("SteerUp": ["W", "Up"]). Read back whole or not at all, so a damaged map never half-applies.
/// </summary>
public static class PlayerKeyMap
{
    public static Dictionary<string, List<string>> Defaults()
    {
        var map = new KeyMap();
        return ToRecord(map);
    }

    public static Dictionary<string, List<string>> ToRecord(KeyMap map)
    {
        var record = new Dictionary<string, List<string>>(KeyMap.ActionCount, StringComparer.Ordinal);
        foreach (var action in Enum.GetValues<InputAction>())
        {
            var keys = new List<string>(KeyMap.SlotsPerAction);
            for (var slot = 0; slot < KeyMap.SlotsPerAction; slot++)
            {
                var key = map.Get(action, slot);
                if (key != Key.None) keys.Add(key.ToString());
            }
            record[action.ToString()] = keys;
        }
        return record;
    }

    /// <summary>Puts the stored map on <paramref name="map"/>; returns why it cannot (and leaves the map as it was).</summary>
    public static string? TryRead(Dictionary<string, List<string>>? record, KeyMap map)
    {
        if (record == null) return "no map";
        var keys = new Key[KeyMap.ActionCount * KeyMap.SlotsPerAction];
        foreach (var (name, names) in record)
        {
            if (!Enum.TryParse<InputAction>(name, ignoreCase: false, out var action) || !Enum.IsDefined(action)) return $"unknown action \"{Shorten(name)}\"";
            if (names == null || names.Count > KeyMap.SlotsPerAction) return $"{action} has {names?.Count ?? 0} keys";
            for (var slot = 0; slot < names.Count; slot++)
            {
                if (!TryParseKey(names[slot], out var key)) return $"{action} has the unknown key \"{Shorten(names[slot])}\"";
                keys[(int)action * KeyMap.SlotsPerAction + slot] = key;
            }
        }
        foreach (var action in Enum.GetValues<InputAction>())
        {
            if (!record.ContainsKey(action.ToString())) return $"{action} is missing";
            if (keys[(int)action * KeyMap.SlotsPerAction] == Key.None) return $"{action} has no key";
        }
        return map.TrySet(keys);
    }

    // Names only: a number would name whatever key sits at that place in a later version.
    private static bool TryParseKey(string? name, out Key key)
    {
        key = Key.None;
        return name != null && name.Length > 0 && !char.IsAsciiDigit(name[0]) && name[0] != '-'
            && Enum.TryParse(name, ignoreCase: false, out key) && Enum.IsDefined(key) && key != Key.None;
    }

    private static string Shorten(string? text) => text == null ? "null" : text.Length > 20 ? text[..20] + "…" : text;
}
