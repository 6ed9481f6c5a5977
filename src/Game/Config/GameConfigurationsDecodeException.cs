namespace TentacleFeast.Game.Config;

/// <summary>The configuration bytes are not a usable set of balance tables; the message says why.</summary>
public sealed class GameConfigurationsDecodeException : Exception
{
    public GameConfigurationsDecodeException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
