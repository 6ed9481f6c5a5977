using System.Numerics;

namespace TentacleFeast.Game.Progression;

/// <summary>The reward effect in use: the HUD's while it exists, otherwise one that credits at once.</summary>
public static class CurrencyEffect
{
    public static readonly ICurrencyEffect Instant = new InstantCurrencyEffect();

    /// <summary>The HUD sets itself here when it opens and puts <see cref="Instant"/> back when it goes.</summary>
    public static ICurrencyEffect Current { get; set; } = Instant;

    private sealed class InstantCurrencyEffect : ICurrencyEffect
    {
        public void ShowCurrency(CurrencyType currencyType, Vector3 startPos, double num, int objNum) =>
            DataContral.CurrentWorld.SetCurrency(currencyType, (float)num);
    }
}
