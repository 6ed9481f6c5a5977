namespace TentacleFeast.Desktop;

public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>A crash, or a window asked for where none can open.</summary>
    public const int Failure = 1;

    /// <summary>An unknown option or a bad value, or a data folder the game cannot use.</summary>
    public const int BadCommandLine = 2;
}
