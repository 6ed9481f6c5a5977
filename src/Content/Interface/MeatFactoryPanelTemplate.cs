using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>"UI/MeatFactoryPanel": the card with the meat factory's three upgrades.</summary>
public static class MeatFactoryPanelTemplate
{
    // Badge per row, in the factory's list order: production speed, batch size, storage.
    private static readonly (TextKey Glyph, Vector4 Colour)[] Badges =
    {
        (new TextKey("upgrade.badge.speed"), PanelStyle.Go), (new TextKey("upgrade.badge.production"), PanelStyle.Danger), (new TextKey("upgrade.badge.capacity"), PanelStyle.Accent),
    };

    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(MeatFactoryPanel), parent);
        var card = UpgradePanelKit.Card(panel, new TextKey("factory.title"), new Vector2(1000f, UpgradePanelKit.ListHeight(Badges.Length) + 150f), -40f);
        var content = UpgradePanelKit.ScrollList(card, 100f, 30f);
        for (var i = 0; i < Badges.Length; i++) UpgradePanelKit.Row<MeatFtyItemCom>(content, i, Badges[i].Glyph, Badges[i].Colour);
        panel.GameObject.AddComponent<MeatFactoryPanel>();
        return panel.GameObject;
    }
}
