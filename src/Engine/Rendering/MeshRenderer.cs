namespace TentacleFeast.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform, while enabled, visible and active in the hierarchy.</summary>
public sealed class MeshRenderer : Component
{
    // Kept by the scene's renderer list and the merged scenery; on the renderer itself so a frame looks nothing up.
    internal SceneRenderers? List;
    internal int ListIndex = -1;
    internal SceneryMember? Member;
    internal DrawSnapshot Last;
    internal int StillFrames;
    /// <summary>Changed after it was first seen: never merged.</summary>
    internal bool Restless;
    /// <summary>The mesh and version drawn last frame: a new version means it was reshaped (a tube).</summary>
    internal Mesh? SeenMesh;
    internal int SeenMeshVersion;
    internal Mesh? BoundsMesh;
    internal int BoundsVersion;
    internal System.Numerics.Vector3 LocalCentre;
    internal System.Numerics.Vector3 LocalExtents;

    public Mesh? Mesh { get; set; }

    public Material Material { get; set; } = new();

    /// <summary>Hides the mesh without touching the component's updates (visibility culling uses it).</summary>
    public bool Visible { get; set; } = true;

    public bool IsDrawn => Visible && Mesh != null && IsActiveAndEnabled;

    /// <summary>Drawn as part of a merged scenery mesh this frame rather than on its own.</summary>
    public bool IsMerged => Member is { Hidden: false };

    protected override void OnEnable() => SceneRenderers.Enlist(this);

    protected override void OnDisable() => List?.Remove(this);
}
