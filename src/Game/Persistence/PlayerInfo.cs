namespace TentacleFeast.Game.Persistence;

/// <summary>Root record "PlayerInfo": everything the player has, beyond the clock.</summary>
public sealed class PlayerInfo : BaseSaveInfo
{
    /// <summary>1-based index of the current world in <see cref="WorldInfos"/>.</summary>
    public int CurrentWorldId;
    public List<WorldInfo> WorldInfos = new();

    /// <summary>Tutorial run levels passed; below 3 the game starts in a tutorial level.</summary>
    public int TutorialLvIndex;
    public bool ShowUpdataTutorial;
    public bool ShowDNATutorial;
    public bool ShowTaskTutorial;

    /// <summary>Last-seen moment, for offline earnings.</summary>
    public long OfflineTime;

    /// <summary>Named counters.</summary>
    public Dictionary<string, int> EventNum = new();
    public bool HasMusic;
    public bool HasVibrations;

    /// <summary>The settings' music and effects levels, 0 to 1; a save from before they existed reads full.</summary>
    public float MusicVolume = 1f;
    public float EffectsVolume = 1f;
    /// <summary>The language picked in the settings ("en", "zh"); empty follows the system's.</summary>
    public string Language = "";
    public TaskInfo taskInfo = new();

    /// <summary>The desktop window as the player left it, in screen pixels; a width of 0 means never placed.</summary>
    public int WindowWidth;
    public int WindowHeight;
    public int WindowX;
    public int WindowY;
    public bool WindowFullscreen;

    /// <summary>The settings' player options; a save from before they existed reads the defaults.</summary>
    public int InterfaceScalePercent = 100;
    public bool ReducedShake;
    public bool NoFlashes;
    public bool ToggleSteer;
    /// <summary>The keys of steering, zoom, the minimap, confirm and back, by action name; see <see cref="PlayerKeyMap"/>.</summary>
    public Dictionary<string, List<string>> KeyBindings = PlayerKeyMap.Defaults();
    /// <summary>The window's frame rate (one of the settings' choices, 0 for no cap) and vertical sync.</summary>
    public int FrameRate = FrameRateChoice.Default;
    public bool VerticalSync;

    public override void InitDefault()
    {
        CurrentWorldId = 1;
        WorldInfos = new List<WorldInfo> { CreateDefault<WorldInfo>() };
        TutorialLvIndex = 3;
        ShowUpdataTutorial = true;
        ShowDNATutorial = true;
        ShowTaskTutorial = true;
        OfflineTime = 0;
        EventNum = new Dictionary<string, int>();
        HasMusic = true;
        HasVibrations = true;
        MusicVolume = 1f;
        EffectsVolume = 1f;
        Language = "";
        taskInfo = CreateDefault<TaskInfo>();
        WindowWidth = WindowHeight = WindowX = WindowY = 0;
        WindowFullscreen = false;
        InterfaceScalePercent = 100;
        ReducedShake = NoFlashes = ToggleSteer = false;
        KeyBindings = PlayerKeyMap.Defaults();
        FrameRate = FrameRateChoice.Default;
        VerticalSync = false;
    }
}
