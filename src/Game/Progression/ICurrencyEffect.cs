using System.Numerics;

namespace TentacleFeast.Game.Progression;

/// <summary>
/// How a reward reaches the balance: the main HUD flies currency icons from a point into its bar and credits the
/// amount when they land. Until the HUD takes over <see cref="CurrencyEffect.Current"/>, rewards are credited at once.
/// </summary>
public interface ICurrencyEffect
{
    /// <summary>Credits <paramref name="num"/> of the currency to the current world, shown as <paramref name="objNum"/> icons flying from <paramref name="startPos"/> (interface plane).</summary>
    void ShowCurrency(CurrencyType currencyType, Vector3 startPos, double num, int objNum);
}
