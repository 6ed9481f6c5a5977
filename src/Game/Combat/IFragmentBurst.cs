namespace TentacleFeast.Game.Combat;

/// <summary>A group of loose pieces that flies apart when a destroyed object bursts.</summary>
public interface IFragmentBurst
{
    void Explosion();
}
