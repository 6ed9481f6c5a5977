namespace TentacleFeast.Game.UI;

/// <summary>The HUD's death notice ("Root/DeathNotice"): the venom fell on the map and what cargo it dropped, held while it is reborn.</summary>
public sealed partial class MainPanel
{
    /// <summary>Seconds the notice stays: over the venom's 2.5 s wait and a moment after it is back.</summary>
    public const float DeathNoticeSeconds = 4f;

    private RectTransform? DeathNotice;
    private Label? DeathLostTxt;
    private RoutineHandle deathNoticeTimer;

    /// <summary>The notice is up.</summary>
    public bool IsDeathNoticeShown => DeathNotice is { GameObject.ActiveSelf: true };

    /// <summary>The notice's line about the cargo, or null without the widget.</summary>
    public Label? DeathLostText => DeathLostTxt;

    private void FindDeathNotice()
    {
        DeathNotice = Rect("Root/DeathNotice");
        DeathLostTxt = Find<Label>("Root/DeathNotice/Lost");
        DeathNotice?.GameObject.SetActive(false);
    }

    /// <summary>Says the venom fell and that its <paramref name="catches"/> carried, worth <paramref name="meat"/>, are lost.</summary>
    public void ShowDeath(int catches, int meat)
    {
        if (DeathNotice == null) return;
        if (DeathLostTxt != null) DeathLostTxt.Text = DeathTexts.Lost(catches, meat);
        DeathNotice.GameObject.SetActive(true);
        StopRoutine(deathNoticeTimer);
        deathNoticeTimer = StartRoutine(IHideDeathNotice());
    }

    private System.Collections.IEnumerator IHideDeathNotice()
    {
        yield return WaitForSeconds.For(DeathNoticeSeconds);
        DeathNotice?.GameObject.SetActive(false);
    }
}
