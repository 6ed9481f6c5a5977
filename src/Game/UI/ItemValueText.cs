namespace TentacleFeast.Game.UI;

/// <summary>
/// The two forms of an upgrade row's info text: "now 到 next" and "now% (+next%)", the next value in green; at the
/// top level only what the stat is now, as there is no next. Numbers read as people write them (see
/// <see cref="UIRoot.GetValueStr"/>).
/// </summary>
public static class ItemValueText
{
    public const string NextColor = "#17a100";

    public static string Plain(string label, BaseItemModel item) =>
        item.IsMax() ? label + UIRoot.GetValueStr(item.Value) : Plain(label, item.Value, item.NextValue);

    public static string Percent(string label, BaseItemModel item) =>
        item.IsMax() ? label + UIRoot.GetPercentStr(item.Value) : Percent(label, item.Value, item.NextValue);

    public static string Plain(string label, float value, float next) =>
        label + UIRoot.GetValueStr(value) + " 到 <color=" + NextColor + ">" + UIRoot.GetValueStr(next) + "</color>";

    public static string Percent(string label, float value, float next) =>
        label + UIRoot.GetPercentStr(value) + " (<color=" + NextColor + ">+" + UIRoot.GetPercentStr(next) + "</color>)";
}
