using System.Numerics;

namespace TentacleFeast.Game.Combat;

/// <summary>
/// On each head model of a venom: steps the model's scale and position with the venom's number. The three lists run
/// in parallel; entry k applies from the number <see cref="NumList"/>[k - 1] up to below <see cref="NumList"/>[k].
/// </summary>
public sealed class AdjustModel : Component
{
    public const string HatsName = "Hats";

    /// <summary>Ascending number thresholds.</summary>
    public List<int> NumList = new();
    public List<float> ScaleList = new();
    public List<Vector3> PosList = new();

    /// <summary>The child "Hats", if any: parts that keep their own colours.</summary>
    public Transform? Hats;

    protected override void Awake() => Hats = Transform.Find(HatsName);

    public void RefreshModel(int num)
    {
        if (NumList.Count == 0) return;
        var k = NumList.Count - 1;
        for (var i = 0; i < NumList.Count; i++)
        {
            if (NumList[i] <= num) continue;
            k = i;
            break;
        }
        Transform.LocalScale = new Vector3(ScaleList[k]);
        Transform.LocalPosition = PosList[k];
    }

    /// <summary>The renderers under every child of the model but "Hats": the parts that wear the venom's skin.</summary>
    public List<MeshRenderer> GetAllRenderer()
    {
        var result = new List<MeshRenderer>();
        var part = new List<MeshRenderer>();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.GameObject.Name == HatsName) continue;
            child.GameObject.GetComponentsInChildren(part, includeInactive: true);
            result.AddRange(part);
        }
        return result;
    }
}
