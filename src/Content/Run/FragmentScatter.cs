using System.Numerics;

namespace TentacleFeast.Content.Run;

/// <summary>Pieces of a broken wall: when shown they fly apart from the wall's middle and tumble down.</summary>
public sealed class FragmentScatter : Component
{
    public float Push = 6f;

    protected override void OnEnable()
    {
        var centre = Transform.Position;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var body = Transform.GetChild(i).GameObject.GetComponent<Rigidbody>();
            if (body == null) continue;
            var away = body.Position - centre;
            away.Y = MathF.Abs(away.Y) + 0.6f;
            body.AddForce(Vector3.Normalize(away + Vector3.UnitZ) * Push, ForceMode.VelocityChange);
        }
    }
}
