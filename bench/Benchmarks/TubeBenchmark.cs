using System.Numerics;

namespace TentacleFeast.Benchmarks;

/// <summary>100 tentacle tubes of 24 bones each whose bones sway every frame; the tubes rebuild their meshes in place.</summary>
public static class TubeBenchmark
{
    public const int Tubes = 100;
    public const int Bones = 24;

    public static void Build(Runtime runtime)
    {
        for (var t = 0; t < Tubes; t++)
        {
            var root = new GameObject(runtime, $"Tentacle{t}");
            root.Transform.Position = new Vector3(t % 10 * 3f, 0, t / 10 * 3f);
            var bones = new Transform[Bones];
            for (var b = 0; b < Bones; b++)
            {
                bones[b] = new GameObject(runtime, $"Bone{b}", root.Transform).Transform;
                bones[b].LocalPosition = new Vector3(0, b * 0.15f, 0);
            }
            var tube = root.AddComponent<Tube>();
            tube.SetBones(bones);
            root.AddComponent<Sway>().Bones = bones;
        }
    }

    public static string Load(Runtime runtime)
    {
        var tubes = runtime.Scenes.Active.Service<Tubes>();
        var vertices = TubeGeometry.VertexCount(Bones, 8) * tubes.Count;
        return $"{tubes.Count} tubes of {Bones} bones and 8 sides ({vertices} vertices rewritten per frame), bones moved every frame";
    }

    /// <summary>Moves every bone of its chain sideways on a wave, as a tentacle laying its bones would.</summary>
    private sealed class Sway : Component
    {
        private float _time;

        public Transform[] Bones { get; set; } = [];

        protected override void LateUpdate()
        {
            _time += Time.DeltaTime;
            for (var i = 0; i < Bones.Length; i++)
            {
                var offset = MathF.Sin(_time * 2f + i * 0.3f) * i * 0.02f;
                Bones[i].LocalPosition = new Vector3(offset, i * 0.15f, offset * 0.5f);
            }
        }
    }
}
