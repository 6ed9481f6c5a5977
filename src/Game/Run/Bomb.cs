namespace TentacleFeast.Game.Run;

/// <summary>A trap that goes off with a blast when touched.</summary>
public sealed class Bomb : Item
{
    public const string BlastEffect = "Explosioncar";

    public Bomb()
    {
        EffectName = BlastEffect;
        SoundName = Sounds.Explosion;
    }
}
