/*
 * Builds the nest panel's object tree in code and returns its root. A card is sized from the
 * number of badges, a scroll list goes inside it, and one AIItemCom row is added per badge before
 * the panel component goes on last.
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>"UI/NestPanel": the card with the nest's four worker upgrades.</summary>
public static class NestPanelTemplate
{
    // Badge per row, in the nest's list order: count, attack, speed, capacity.
    private static readonly (TextKey Glyph, Vector4 Colour)[] Badges =
    {
        (new TextKey("upgrade.badge.workers"), new Vector4(0.62f, 0.36f, 0.9f, 1f)), (new TextKey("upgrade.badge.attack"), PanelStyle.Danger), (new TextKey("upgrade.badge.speed"), PanelStyle.Go), (new TextKey("upgrade.badge.capacity"), PanelStyle.Accent),
    };

    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(NestPanel), parent);
        var card = UpgradePanelKit.Card(panel, new TextKey("nest.title"), new Vector2(1000f, UpgradePanelKit.ListHeight(Badges.Length) + 150f), -40f);
        var content = UpgradePanelKit.ScrollList(card, 100f, 30f);
        // Row i takes badge i, so the order of Badges must match the order in which the nest lists
        // its upgrades.
        for (var i = 0; i < Badges.Length; i++) UpgradePanelKit.Row<AIItemCom>(content, i, Badges[i].Glyph, Badges[i].Colour);
        panel.GameObject.AddComponent<NestPanel>();
        return panel.GameObject;
    }
}
