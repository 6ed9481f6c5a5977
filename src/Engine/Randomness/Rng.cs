namespace TentacleFeast.Engine.Randomness;

/// <summary>Static view of the current runtime's random source, for game code.</summary>
public static class Rng
{
    public static float Value => Runtime.Current.Random.Value();
    public static float Range(float min, float max) => Runtime.Current.Random.Range(min, max);
    public static int Range(int min, int max) => Runtime.Current.Random.Range(min, max);
}
