namespace TentacleFeast.Game.Run;

/// <summary>A breakable wall across part of the track (a trap by its kind): touched, its model goes and its fragments fly.</summary>
public sealed class Wall : TriggerItem
{
    public Transform? Model;
    public Transform? Fragment;

    protected override void Awake()
    {
        base.Awake();
        Model = Transform.Find("Model");
        Fragment = Transform.Find("Fragment");
    }

    public override void Hide()
    {
        base.Hide();
        Model?.GameObject.SetActive(false);
        Fragment?.GameObject.SetActive(true);
    }
}
