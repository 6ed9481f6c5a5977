namespace TentacleFeast.Game.UI;

/// <summary>
/// The two forms of an upgrade row's info text: "now → next" and "now% (+next%)", the next value in green, after the
/// row's words from the text table; at the top level only what the stat is now, as there is no next. Numbers read as
/// people write them (see <see cref="UIRoot.GetValueStr"/>).
/// </summary>
public static class ItemValueText
{
    // Bright enough to read on the rows' dark purple (contrast over 4.5 : 1).
    public const string NextColor = "#5fe07f";

    public static string Plain(BaseItemModel item) =>
        item.IsMax() ? Texts.Format("upgrade.value_now", Words(item.ID), UIRoot.GetValueStr(item.Value)) : Plain(item.ID, item.Value, item.NextValue);

    public static string Percent(BaseItemModel item) =>
        item.IsMax() ? Texts.Format("upgrade.value_now", Words(item.ID), UIRoot.GetPercentStr(item.Value)) : Percent(item.ID, item.Value, item.NextValue);

    public static string Plain(int id, float value, float next) =>
        Texts.Format("upgrade.value_plain", Words(id), UIRoot.GetValueStr(value), UIRoot.GetValueStr(next), NextColor);

    public static string Percent(int id, float value, float next) =>
        Texts.Format("upgrade.value_percent", Words(id), UIRoot.GetPercentStr(value), UIRoot.GetPercentStr(next), NextColor);

    private static string Words(int id) => Texts.Get(ItemTexts.ValueKey(id));
}
