namespace TentacleFeast.Game.Player;

/// <summary>The bar over the player venom's head that shows its hit points; the venom shows and hides its object.</summary>
public interface IHealthBar
{
    GameObject GameObject { get; }

    /// <summary>Shows <paramref name="value"/> of <paramref name="max"/>: the text and the fill.</summary>
    void UpdateValue(float value, float max);
}
