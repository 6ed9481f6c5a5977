
namespace TentacleFeast.Game.Persistence;

/// <summary>Development runs only: the space key adds 1000 meat to the current world.</summary>
public sealed class DevShortcuts : Component
{
    public const float MeatPerPress = 1000f;

    protected override void Update()
    {
        if (!Runtime.Input.GetKeyDown(Key.Space) || DataContral.Player == null) return;
        DataContral.CurrentWorld.SetCurrency(CurrencyType.Meat, MeatPerPress);
    }
}
