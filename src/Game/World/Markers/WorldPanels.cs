namespace TentacleFeast.Game.World.Markers;

/// <summary>
/// The widgets the boss and bank signs open below themselves, registered by those widgets: a sign whose widget is
/// not registered only pops up its button.
/// </summary>
public static class WorldPanels
{
    private static readonly Dictionary<UI3DType, Action<Transform>> EntryWidgets = new();

    /// <summary>The widget a sign opens below itself the moment the player walks up.</summary>
    public static void RegisterEntryWidget(UI3DType type, Action<Transform> open) => EntryWidgets[type] = open;

    internal static bool OpenEntryWidget(UI3DType type, Transform sign)
    {
        if (!EntryWidgets.TryGetValue(type, out var open)) return false;
        open(sign);
        return true;
    }

    internal static void Reset() => EntryWidgets.Clear();
}
