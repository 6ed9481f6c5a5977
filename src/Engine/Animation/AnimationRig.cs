namespace TentacleFeast.Engine.Animation;

/// <summary>The parts a clip poses: child paths under the animator's object (empty for the object itself) with their roles.</summary>
public sealed class AnimationRig
{
    private readonly List<RigPart> _parts = new();

    public IReadOnlyList<RigPart> Parts => _parts;

    public AnimationRig Add(string path, PartRole role)
    {
        ArgumentNullException.ThrowIfNull(path);
        _parts.Add(new RigPart(path, role));
        return this;
    }
}

/// <summary>One part of a rig: where it is under the animator's object and what it is.</summary>
public readonly record struct RigPart(string Path, PartRole Role);
