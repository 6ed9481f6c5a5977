using System.Numerics;

namespace TentacleFeast.Game.World.Markers;

/// <summary>A row of world labels under one parent, laid side by side and centred over it.</summary>
public static class LabelRow
{
    /// <summary>Spaces the shown children of <paramref name="list"/> <paramref name="spacing"/> apart; hidden ones take no room.</summary>
    public static void LayCentred(Transform list, float spacing)
    {
        var shown = 0;
        for (var i = 0; i < list.ChildCount; i++) shown += list.GetChild(i).GameObject.ActiveSelf ? 1 : 0;
        var x = -(shown - 1) * spacing / 2f;
        for (var i = 0; i < list.ChildCount; i++)
        {
            var row = list.GetChild(i).GameObject;
            if (!row.ActiveSelf) continue;
            var label = row.GetComponent<WorldLabel>();
            if (label != null) label.Offset = new Vector3(x, 0f, 0f);
            x += spacing;
        }
    }
}
