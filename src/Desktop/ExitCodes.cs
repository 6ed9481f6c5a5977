namespace TentacleFeast.Desktop;

public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>A crash, or a window asked for where none can open.</summary>
    public const int Failure = 1;

    /// <summary>An unknown option or a bad value, or a data folder (or its saves folder) the game cannot use.</summary>
    public const int BadCommandLine = 2;

    /// <summary>A save file exists but cannot be read (permissions, the disk); it was left as it is.</summary>
    public const int SaveUnreadable = 2;
}
