namespace TentacleFeast.Game.Run;

/// <summary>
/// The runner drawn see-through once it is big enough to hide the lane ahead, and at the boss, where its mass would
/// hide the fight; its tag sits on its body, not above the track ahead. The runner wears its own copy of the skin,
/// so fading it fades nothing else.
/// </summary>
public sealed partial class RunVenom
{
    /// <summary>Legs from which the body starts to fade, and at which it is as clear as it gets.</summary>
    public const int FadeFromLegs = 12;

    public const int ClearestAtLegs = 36;

    /// <summary>The body's opacity at its clearest: the lane and the boss read through it, the runner still plainly there.</summary>
    public const float ClearestAlpha = 0.45f;

    /// <summary>Opacity change per second, so the fade is seen, not jumped.</summary>
    public const float FadePerSecond = 1.5f;

    /// <summary>How high over the head the tag sits, and how far toward the camera, so the body does not hide it.</summary>
    public const float TagLift = 1.3f;

    public const float TagTowardCamera = 1.2f;

    /// <summary>The body's opacity now.</summary>
    public float BodyAlpha { get; private set; } = 1f;

    public override void SelectSkin()
    {
        base.SelectSkin();
        if (SkinMat == null) return;
        SkinMat = SkinMat.Clone();
        for (var i = 0; i < Tentacles.Count; i++)
        {
            if (Tentacles[i].MeshRenderer is { } renderer) renderer.Material = SkinMat;
        }
        for (var i = 0; i < HeadMeshes.Count; i++) HeadMeshes[i].Material = SkinMat;
        BodyAlpha = 1f;
    }

    /// <summary>The opacity the body heads for: by its legs on the track, at its clearest from the boss trigger on.</summary>
    public float WantedAlpha
    {
        get
        {
            if (_atBoss) return ClearestAlpha;
            var t = Math.Clamp((Tentacles.Count - FadeFromLegs) / (float)(ClearestAtLegs - FadeFromLegs), 0f, 1f);
            return 1f + (ClearestAlpha - 1f) * t;
        }
    }

    private bool _atBoss;

    private void FadeBody(float dt)
    {
        var wanted = WantedAlpha;
        if (BodyAlpha == wanted || SkinMat == null) return;
        var step = FadePerSecond * dt;
        BodyAlpha = BodyAlpha < wanted ? MathF.Min(wanted, BodyAlpha + step) : MathF.Max(wanted, BodyAlpha - step);
        SkinMat.Alpha = BodyAlpha;
    }

    // On the body, a little toward the camera: read as the runner's own number, not one of the doors ahead.
    private void PlaceTag()
    {
        if (Tip == null) return;
        var head = HeadObj.Position;
        Tip.Position = new System.Numerics.Vector3(Transform.Position.X, head.Y + TagLift, head.Z - TagTowardCamera);
    }
}
