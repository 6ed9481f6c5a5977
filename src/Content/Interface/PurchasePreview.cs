
namespace TentacleFeast.Content.Interface;

/// <summary>
/// A developer's look at a purchase: the upgrade panel opens, a moment later its first row is pressed and bought,
/// and the run ends <see cref="ShowSeconds"/> after, so a screenshot catches the purchase's answer mid-flight.
/// </summary>
public sealed class PurchasePreview : Component
{
    public const float PressAt = 1.5f;
    public const float ShowSeconds = 0.1f;

    private float boughtAt = -1f;

    protected override void Start() => UIRoot.Inst?.Add<UpGradePanel>();

    protected override void Update()
    {
        var now = Time.UnscaledTimeSinceStart;
        if (boughtAt < 0f && now >= PressAt)
        {
            var row = UIRoot.Inst?.Get<UpGradePanel>()?.RowOf(1001);
            if (row?.ItemModel == null) return;
            DataContral.CurrentWorld.SetCurrency(row.ItemModel.ConsumeType, row.ItemModel.Consume);
            row.BuyCB();
            boughtAt = now;
        }
        else if (boughtAt >= 0f && now >= boughtAt + ShowSeconds) Runtime.RequestQuit();
    }
}
