/*
 * Places bones on a rising elliptical helix in the holder's space, then skins them with a tapering
 * tube. Bones are children of the coil, so the whole shape follows the holder.
 */
using System.Numerics;

namespace TentacleFeast.Content.Creatures.Enemies;

/// <summary>A venom tentacle coiled round a captured enemy: a tube laid on a helix of bones under its holder.</summary>
internal static class WrapTentacle
{
    private const int Bones = 20;

    public static Tube Build(Runtime runtime, Transform holder, string name, float radiusX, float radiusZ, float bottom, float top, float turns, float thickness)
    {
        var coil = new GameObject(runtime, name, holder);
        var bones = new Transform[Bones];
        for (var i = 0; i < Bones; i++)
        {
            // Dividing by Bones - 1 puts the first bone exactly at the bottom and the last at the
            // top.
            var along = i / (float)(Bones - 1);
            // With 2.5 turns, neighbouring bones lie about 47 degrees apart; many more turns would
            // need more bones to stay round.
            var angle = along * turns * MathF.Tau;
            var bone = new GameObject(runtime, $"Bone{i}", coil.Transform).Transform;
            bone.LocalPosition = new Vector3(MathF.Cos(angle) * radiusX, bottom + (top - bottom) * along, MathF.Sin(angle) * radiusZ);
            bones[i] = bone;
        }
        var tube = coil.AddComponent<Tube>();
        tube.Radius = thickness;
        tube.Width = WidthProfile.FromKeys((0f, 1f), (0.8f, 0.8f), (1f, 0.3f));
        tube.SetBones(bones);
        tube.ReadsBonesWhenRead = true;
        tube.Renderer.Material = EnemyPalette.MaterialOf(EnemyPalette.Flesh);
        return tube;
    }
}
