namespace TentacleFeast.Game;

/// <summary>
/// The panels the world's signs and pickups open, registered by the panels themselves: a sign or pickup whose
/// panel is not registered does nothing when used.
/// </summary>
public static class WorldPanels
{
    private static readonly Dictionary<UI3DType, Action> ClickOpeners = new();
    private static readonly Dictionary<UI3DType, Action<Transform>> EntryWidgets = new();

    /// <summary>Opens the capacity panel for a pickup; the panel offers the ad and refreshes the pickup afterwards.</summary>
    public static Action<ADOBJ>? OpenCapacityPanel { get; set; }

    /// <summary>The panel a sign's button opens.</summary>
    public static void RegisterClick(UI3DType type, Action open) => ClickOpeners[type] = open;

    /// <summary>The widget a sign opens below itself the moment the player walks up.</summary>
    public static void RegisterEntryWidget(UI3DType type, Action<Transform> open) => EntryWidgets[type] = open;

    internal static bool OpenClick(UI3DType type)
    {
        if (!ClickOpeners.TryGetValue(type, out var open)) return false;
        open();
        return true;
    }

    internal static bool OpenEntryWidget(UI3DType type, Transform sign)
    {
        if (!EntryWidgets.TryGetValue(type, out var open)) return false;
        open(sign);
        return true;
    }

    internal static void Reset()
    {
        ClickOpeners.Clear();
        EntryWidgets.Clear();
        OpenCapacityPanel = null;
    }
}
