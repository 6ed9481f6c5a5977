using System.Numerics;

namespace TentacleFeast.Engine.Core;

/// <summary>A transform's world matrix and world rotation at one moment.</summary>
public readonly record struct TransformPose(Matrix4x4 Matrix, Quaternion Rotation);
