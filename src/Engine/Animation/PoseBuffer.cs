using System.Numerics;

namespace TentacleFeast.Engine.Animation;

/// <summary>
/// One pose of a rig: for each part an offset from its rest position and a turn applied after its rest rotation,
/// both in the part's parent space. Clips write it; the animator blends and applies it.
/// </summary>
public sealed class PoseBuffer
{
    private readonly PartRole[] _roles;
    private readonly Vector3[] _offsets;
    private readonly Quaternion[] _turns;

    /// <summary>A pose at rest for parts with these roles; an animator makes its own, tools sampling a clip make one too.</summary>
    public PoseBuffer(PartRole[] roles)
    {
        _roles = roles;
        _offsets = new Vector3[roles.Length];
        _turns = new Quaternion[roles.Length];
        Clear();
    }

    public int Count => _roles.Length;

    public PartRole RoleAt(int index) => _roles[index];

    public Vector3 OffsetAt(int index) => _offsets[index];

    public Quaternion TurnAt(int index) => _turns[index];

    public void Set(int index, Vector3 offset, Quaternion turn)
    {
        _offsets[index] = offset;
        _turns[index] = turn;
    }

    /// <summary>Back to rest: no offsets, no turns.</summary>
    public void Clear()
    {
        Array.Clear(_offsets);
        Array.Fill(_turns, Quaternion.Identity);
    }

    internal void CopyFrom(PoseBuffer other)
    {
        Array.Copy(other._offsets, _offsets, _offsets.Length);
        Array.Copy(other._turns, _turns, _turns.Length);
    }

    /// <summary>Blends from <paramref name="from"/> toward this pose; weight 1 keeps this pose as it is.</summary>
    internal void BlendFrom(PoseBuffer from, float weight)
    {
        for (var i = 0; i < _offsets.Length; i++)
        {
            _offsets[i] = Vector3.Lerp(from._offsets[i], _offsets[i], weight);
            _turns[i] = Quaternion.Slerp(from._turns[i], _turns[i], weight);
        }
    }
}
