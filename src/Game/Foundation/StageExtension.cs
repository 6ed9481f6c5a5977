using System.Numerics;

namespace TentacleFeast.Game.Foundation;

/// <summary>Shortcuts on objects, transforms and vectors used all over the game.</summary>
public static class StageExtension
{
    /// <summary>Sets the active flag only when it changes; an absent object is ignored.</summary>
    public static void SetActiveBetter(this GameObject? obj, bool state)
    {
        if (obj == null || obj.ActiveSelf == state) return;
        obj.SetActive(state);
    }

    /// <summary>Keeps the graphic's red, green and blue and sets its alpha.</summary>
    public static void SetColora(this Graphic image, float a)
    {
        var c = image.Color;
        image.Color = new Vector4(c.X, c.Y, c.Z, a);
    }

    public static void SetX(this Transform trans, float x)
    {
        var p = trans.Position;
        trans.Position = new Vector3(x, p.Y, p.Z);
    }

    public static void SetY(this Transform trans, float y)
    {
        var p = trans.Position;
        trans.Position = new Vector3(p.X, y, p.Z);
    }

    public static void SetLocalY(this Transform trans, float y)
    {
        var p = trans.LocalPosition;
        trans.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    public static void SetLocalZ(this Transform trans, float z)
    {
        var p = trans.LocalPosition;
        trans.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    /// <summary>World position becomes (v.x, current y, v.z).</summary>
    public static void SetXZ(this Transform trans, Vector3 v) => trans.Position = new Vector3(v.X, trans.Position.Y, v.Z);

    /// <summary>Turns about the vertical axis only, to face the target's horizontal position.</summary>
    public static void LookAtXZ(this Transform trans, Vector3 target) =>
        trans.LookAt(new Vector3(target.X, trans.Position.Y, target.Z));

    /// <summary>Turns a fraction <paramref name="t"/> of the way towards facing the target; called every frame it turns smoothly.</summary>
    public static void LookAtLerp(this Transform trans, Vector3 target, float t)
    {
        var from = trans.Rotation;
        trans.LookAt(target);
        trans.Rotation = Quaternion.Lerp(from, trans.Rotation, t);
    }

    /// <summary>Unit vector in the horizontal plane from <paramref name="target"/> to <paramref name="pos"/>; zero when they share x and z.</summary>
    public static Vector3 NormalizedXZ(this Vector3 pos, Vector3 target)
    {
        var dx = pos.X - target.X;
        var dz = pos.Z - target.Z;
        var length = MathF.Sqrt(dx * dx + dz * dz);
        return length <= 0.00001f ? Vector3.Zero : new Vector3(dx / length, 0f, dz / length);
    }

    public static float DistanceXZ(this Vector3 pos, Vector3 target) => ToolManager.DistanceXZ(pos, target);
}
