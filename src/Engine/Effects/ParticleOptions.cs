namespace TentacleFeast.Engine.Effects;

/// <summary>Where new particles start and which way they fly.</summary>
public enum EmissionShape
{
    /// <summary>From the system's origin, in every direction.</summary>
    Point,

    /// <summary>From anywhere inside a sphere of the shape radius, outward from its centre.</summary>
    Sphere,

    /// <summary>From a disc of the shape radius, within the cone angle of the system's forward (+Z) axis.</summary>
    Cone,
}

/// <summary>Whether particles stay where they were emitted or move with the system's object.</summary>
public enum SimulationSpace
{
    World,
    Local,
}

public enum ParticleStopBehavior
{
    /// <summary>No new particles; the living ones fly on until their lifetime ends.</summary>
    StopEmitting,

    /// <summary>No new particles and the living ones vanish at once.</summary>
    StopEmittingAndClear,
}

/// <summary>How a particle's colour meets what is behind it.</summary>
public enum ParticleBlend
{
    /// <summary>Painted over by its alpha (smoke, dust).</summary>
    Alpha,

    /// <summary>Added to what is behind (sparks, glows).</summary>
    Additive,
}

/// <summary><see cref="Count"/> particles at once when a cycle reaches <see cref="Time"/> seconds.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
