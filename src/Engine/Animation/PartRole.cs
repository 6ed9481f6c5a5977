namespace TentacleFeast.Engine.Animation;

/// <summary>What a posed part of a model is, so that one clip can move the parts of many models.</summary>
public enum PartRole : byte
{
    Body,
    Head,
    LeftArm,
    RightArm,
    LeftLeg,
    RightLeg,

    /// <summary>Spins about its local X axis as the vehicle rolls.</summary>
    Wheel,

    /// <summary>Turns about its local Y axis on top of a vehicle.</summary>
    Turret,
}
