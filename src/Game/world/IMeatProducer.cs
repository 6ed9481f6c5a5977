namespace TentacleFeast.Game;

/// <summary>The meat factory by the base, which pays out stored meat to the venom standing at it.</summary>
public interface IMeatProducer
{
    Transform Transform { get; }
}
