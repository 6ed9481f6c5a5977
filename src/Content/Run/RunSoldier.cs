/*
 * Assembles a soldier from primitive boxes and balls under a chain of empty nodes, then lists two
 * of them as ragdoll parts; TrackBuilder.Soldiers calls it per soldier.
 */
using System.Numerics;

namespace TentacleFeast.Content.Run;

/// <summary>One soldier of a group across the track: a body and a head under the rig path the group greys, a rifle, and a ragdoll.</summary>
internal static class RunSoldier
{
    /// <summary>
    /// Both creates the node chain and prefixes the ragdoll paths, so the two stay in step.
    /// </summary>
    public const string RigPath = "Breathing_01/PlayerController/SM_Player_01";

    public static void Build(Runtime runtime, Transform group, int index, Vector3 at)
    {
        var soldier = new GameObject(runtime, $"Soldier{index + 1}", group);
        soldier.Transform.LocalPosition = at;
        // The half turn faces the soldier back toward the oncoming runner: the rifle's z of 0.3
        // ends up at -0.3.
        soldier.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var rig = soldier.Transform;
        foreach (var name in RigPath.Split('/')) rig = new GameObject(runtime, name, rig).Transform;
        EnemyParts.Box(runtime, rig, "Body", EnemyPalette.Camo, new Vector3(0f, 0.85f, 0f), new Vector3(0.5f, 0.9f, 0.35f));
        EnemyParts.Ball(runtime, rig, "Head", EnemyPalette.Skin, new Vector3(0f, 1.55f, 0f), new Vector3(0.42f));
        EnemyParts.Ball(runtime, rig, "Helmet", EnemyPalette.CamoDark, new Vector3(0f, 1.68f, 0f), new Vector3(0.48f, 0.28f, 0.48f));
        EnemyParts.Box(runtime, rig, "Rifle", EnemyPalette.Gun, new Vector3(0.28f, 0.95f, 0.3f), new Vector3(0.08f, 0.1f, 0.7f));
        EnemyParts.Box(runtime, rig, "Legs", EnemyPalette.CamoDark, new Vector3(0f, 0.2f, 0f), new Vector3(0.44f, 0.4f, 0.3f));
        var ragdoll = soldier.AddComponent<Ragdoll>();
        // These paths start below the soldier and must match the part names given above.
        ragdoll.AddPart(RigPath + "/Body", 0.3f).AddPart(RigPath + "/Head", 0.22f);
    }
}
