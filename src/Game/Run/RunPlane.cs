using System.Numerics;

namespace TentacleFeast.Game.Run;

/// <summary>A stretch of track: its arrow texture repeats once every <see cref="Const.PlaneArrow"/> units of length, pointing along the run.</summary>
public sealed class RunPlane : Component
{
    public MeshRenderer? Renderer;

    protected override void Awake()
    {
        var cube = Transform.Find("Cube");
        Renderer = Transform.Find("Cube/Cube")?.GameObject.GetComponent<MeshRenderer>();
        if (cube == null || Renderer?.Material == null) return;
        // Own copy: every stretch has its own length and so its own tiling.
        var material = Renderer.Material.Clone();
        material.TextureScale = new Vector2(1f, -(Transform.LocalScale.Z * cube.LocalScale.Z / Const.PlaneArrow));
        Renderer.Material = material;
    }
}
