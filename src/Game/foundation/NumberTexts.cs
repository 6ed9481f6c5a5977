using System.Globalization;

namespace TentacleFeast.Game;

/// <summary>
/// Decimal texts of the numbers labels show, each made the first time it is asked for and kept, so a label that
/// follows a changing number does not make a string on every change.
/// </summary>
public static class NumberTexts
{
    public const int Kept = 10_000;

    private static readonly string?[] Texts = new string?[Kept];

    public static string Decimal(int value) =>
        (uint)value < Kept ? Texts[value] ??= value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
}
