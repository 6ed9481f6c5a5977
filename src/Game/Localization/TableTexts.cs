using System.Globalization;

namespace TentacleFeast.Game.Localization;

/// <summary>
/// Keys of the texts that belong to balance-table rows (item, gene, task kind, boss and area names), made from the
/// row's id: the tables keep their own names for saves, analytics and logs, the player reads these.
/// </summary>
public static class AreaTexts
{
    public static string NameKey(int index) => "area." + index.ToString(CultureInfo.InvariantCulture) + ".name";
}

public static class ItemTexts
{
    public static string NameKey(int id) => "item." + id.ToString(CultureInfo.InvariantCulture) + ".name";

    /// <summary>The words before an upgrade row's value: "Attack", "增加攻击".</summary>
    public static string ValueKey(int id) => "upgrade.value." + id.ToString(CultureInfo.InvariantCulture);
}

public static class TalentTexts
{
    public static string NameKey(int typeId) => "talent.type." + typeId.ToString(CultureInfo.InvariantCulture) + ".name";

    public static string InfoKey(int typeId) => "talent.type." + typeId.ToString(CultureInfo.InvariantCulture) + ".info";
}

public static class TaskTexts
{
    /// <summary>A task kind's description, with * where the goal goes.</summary>
    public static string InfoKey(int typeId) => "task.type." + typeId.ToString(CultureInfo.InvariantCulture);
}

public static class BossTexts
{
    public static string NameKey(int id) => "boss." + id.ToString(CultureInfo.InvariantCulture) + ".name";
}
