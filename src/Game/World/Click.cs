namespace TentacleFeast.Game.World;

/// <summary>A pad the player venom reacts to on contact; its kind, set on the scene object, tells the venom what to do.</summary>
public class Click : Component
{
    public CollisionType m_CollisionType;

    protected override void Awake() => ChackCollider();

    /// <summary>A creation-time hook for the pad kinds.</summary>
    public virtual void ChackCollider()
    {
    }

    /// <summary>The player venom that carries this collider, if it is one.</summary>
    protected static FreeVenom? VenomOf(Collider other) => other.GameObject.GetComponent<FreeVenom>();
}
