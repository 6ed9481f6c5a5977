using System.Globalization;

namespace TentacleFeast.Game.Progression.Talents;

/// <summary>How the gene texts write numbers: a float's general form, up to 7 significant digits.</summary>
internal static class TalentText
{
    public static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
