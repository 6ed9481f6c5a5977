using System.Numerics;

namespace TentacleFeast.Engine.Tests.Animation;

/// <summary>A small person model with a rig, and clips that hold a known pose or only carry events.</summary>
internal static class AnimationFixture
{
    public static AnimationRig PersonRig() => new AnimationRig()
        .Add("Body", PartRole.Body)
        .Add("Body/Head", PartRole.Head)
        .Add("Body/LeftArm", PartRole.LeftArm)
        .Add("Body/RightArm", PartRole.RightArm)
        .Add("LeftLeg", PartRole.LeftLeg)
        .Add("RightLeg", PartRole.RightLeg);

    /// <summary>A model standing at the origin: body 1 up, head 1.6 up, arms at the shoulders, legs at the hips.</summary>
    public static GameObject Person(string name = "Person")
    {
        var root = new GameObject(name);
        var body = Part("Body", root.Transform, new Vector3(0, 1, 0));
        Part("Head", body, new Vector3(0, 0.6f, 0));
        Part("LeftArm", body, new Vector3(-0.3f, 0.4f, 0));
        Part("RightArm", body, new Vector3(0.3f, 0.4f, 0));
        Part("LeftLeg", root.Transform, new Vector3(-0.15f, 0.5f, 0));
        Part("RightLeg", root.Transform, new Vector3(0.15f, 0.5f, 0));
        return root;
    }

    public static Animator AnimatorOn(GameObject model, AnimatorController controller)
    {
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static Transform Part(string name, Transform parent, Vector3 localPosition)
    {
        var part = new GameObject(name, parent).Transform;
        part.LocalPosition = localPosition;
        return part;
    }
}

/// <summary>Holds the body raised by a fixed height: enough to see which state poses the model and how a fade blends.</summary>
internal sealed class HoldClip(float bodyRaise, float length = 1f, bool loop = true) : AnimationClip(length, loop)
{
    public override void Sample(float time, Animator animator, PoseBuffer pose)
    {
        for (var i = 0; i < pose.Count; i++)
        {
            if (pose.RoleAt(i) == PartRole.Body) pose.Set(i, new Vector3(0, bodyRaise, 0), Quaternion.Identity);
        }
    }
}

/// <summary>Writes down each event it hears with the frame it came in.</summary>
internal sealed class EventRecorder : Component, IAnimationEventListener
{
    public List<string> Names { get; } = new();
    public List<int> Frames { get; } = new();

    public void OnAnimationEvent(string name)
    {
        Names.Add(name);
        Frames.Add(Runtime.Clock.FrameCount);
    }
}
