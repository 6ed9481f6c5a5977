using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>"UI/MeatFactoryPanel": the card with the meat factory's three upgrades.</summary>
public static class MeatFactoryPanelTemplate
{
    // Badge per row, in the factory's list order: production speed, batch size, storage.
    private static readonly (string Glyph, Vector4 Colour)[] Badges =
    {
        ("速", PanelStyle.Go), ("产", PanelStyle.Danger), ("容", PanelStyle.Accent),
    };

    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(MeatFactoryPanel), parent);
        var card = UpgradePanelKit.Card(panel, "肉类工厂", new Vector2(1000f, UpgradePanelKit.ListHeight(Badges.Length) + 150f), -40f);
        var content = UpgradePanelKit.ScrollList(card, 100f, 30f);
        for (var i = 0; i < Badges.Length; i++) UpgradePanelKit.Row<MeatFtyItemCom>(content, i, Badges[i].Glyph, Badges[i].Colour);
        panel.GameObject.AddComponent<MeatFactoryPanel>();
        return panel.GameObject;
    }
}
