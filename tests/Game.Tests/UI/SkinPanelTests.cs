
/*
 * Unlocks skins directly in the world's SkinModel and checks how the chooser, the HUD's red dot,
 * the one-time offer and the venom's materials follow. Tests that need an owned skin in the
 * chooser unlock it before opening the panel, and those that look at the venom add it and call
 * SelectSkin first, so it already wears skin 0. Cards are looked up by index, which is the same in
 * the panel, the icon list, the name list and the material list.
 */
namespace TentacleFeast.Game.Tests;

public sealed class SkinPanelTests
{
    private static SkinModel Skins => SkinAndSettingsRig.World.ColorSkin;

    private static GameObject Part(SkinItemCom card, string path) => card.Transform.Find(path)!.GameObject;

    /// <summary>
    /// The level table counts skins from 1 while cards count from 0, so card 3 looks for the first
    /// row whose Skin is 4. First throws when no row awards the skin.
    /// </summary>
    private static string AwardingLevel(int index) =>
        DataContral.ExcleData.m_LVData.First(row => row.Skin == index + 1).LV.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Opening_marks_new_skins_seen_and_shows_worn_owned_and_locked_cards()
    {
        using var rig = new SkinAndSettingsRig();
        var dot = rig.Hud.Transform.Find("Root/Buttom/Skin/RedPoint")!.GameObject;
        // Unlocking lights the dot while only the HUD is open; opening the chooser must then clear
        // both the dot and the new mark behind it.
        Skins.UnlockSkin(3);
        Assert.True(dot.ActiveSelf);

        var panel = rig.Open<SkinPanel>();

        Assert.False(Skins.HasNewSkin());
        Assert.False(dot.ActiveSelf);
        Assert.Equal(SkinInfo.SkinCount, panel.Items.Count);
        for (var i = 0; i < panel.Items.Count; i++)
        {
            var card = panel.Items[i];
            // Skin 0 is owned and worn from the start and skin 3 was just unlocked, so the loop
            // covers a worn, an owned and several locked cards.
            var owned = i is 0 or 3;
            Assert.Equal(i, card.Index);
            Assert.Equal(i == 0, Part(card, "Select").ActiveSelf);
            Assert.Equal(!owned, Part(card, "Lock").ActiveSelf);
            Assert.Equal(owned, card.Btn!.Interactable);
            // "Tap to wear" only where a tap would dress the venom.
            Assert.Equal(owned && i != 0, Part(card, "Info").ActiveSelf);
            Assert.Same(DataContral.Config.ColorIcons[i], card.Icon!.Sprite);
            Assert.Equal(SkinPanelTemplate.SkinNames[i].Text, card.NameTxt!.Text);
            // Card 0 is skipped, as its skin is owned from the start and is not looked up as a
            // level reward.
            if (i > 0) Assert.Equal("Level " + AwardingLevel(i), card.UnlockLVTxt!.Text);
        }
    }

    [Fact]
    public void Tapping_an_owned_card_dresses_the_venom_moves_the_mark_and_saves_the_choice()
    {
        using var rig = new SkinAndSettingsRig();
        var venom = rig.AddVenom();
        // Dresses the venom in the current skin first, so the later material check shows a change
        // from skin 0 to skin 4.
        venom.SelectSkin();
        Skins.UnlockSkin(4);
        var panel = rig.Open<SkinPanel>();

        rig.Tap(panel.Items[4].Transform);

        Assert.Equal(4, Skins.CurrentIndex);
        Assert.Same(DataContral.Config.Skins[4], venom.SkinMat);
        // The head meshes hold their own material reference, so setting SkinMat alone would leave
        // the head in the old skin.
        Assert.All(venom.HeadMeshes, mesh => Assert.Same(DataContral.Config.Skins[4], mesh.Material));
        Assert.True(Part(panel.Items[4], "Select").ActiveSelf);
        Assert.False(Part(panel.Items[0], "Select").ActiveSelf);
        Assert.Equal(4, SkinAndSettingsRig.Saved().WorldInfos[0].ColorSkin.CurrentSkinIndex);
    }

    [Fact]
    public void A_locked_card_and_the_worn_card_change_nothing()
    {
        using var rig = new SkinAndSettingsRig();
        var venom = rig.AddVenom();
        venom.SelectSkin();
        var panel = rig.Open<SkinPanel>();

        rig.Tap(panel.Items[6].Transform);
        // The tap is stopped by the card's disabled button, so the selection is also called
        // directly to show that it refuses a locked skin by itself.
        panel.SelectItem(6, false);
        rig.Tap(panel.Items[0].Transform);

        Assert.Equal(0, Skins.CurrentIndex);
        Assert.Same(DataContral.Config.Skins[0], venom.SkinMat);
        Assert.True(Part(panel.Items[0], "Select").ActiveSelf);
        Assert.False(Part(panel.Items[6], "Select").ActiveSelf);
        Assert.True(Part(panel.Items[6], "Lock").ActiveSelf);
    }

    [Fact]
    public void A_new_skin_is_offered_once_when_the_player_is_back_on_the_main_screen()
    {
        using var rig = new SkinAndSettingsRig();
        rig.Open<SettingPanel>();

        // Unlocked while the settings are open, the skin has to wait; the offer comes only after
        // they close and the main screen is back.
        Skins.UnlockSkin(5);
        rig.Host.Step(2);
        Assert.Null(rig.UI.Get<NewSkinPanel>());

        rig.UI.Close<SettingPanel>();
        rig.Host.Step(2);
        var offer = rig.UI.Get<NewSkinPanel>()!;
        Assert.Equal(5, offer.SkinIndex);
        Assert.Equal(SkinPanelTemplate.SkinNames[5].Text, offer.NameTxt!.Text);
        Assert.Same(DataContral.Config.ColorIcons[5], offer.ListImg!.Sprite);

        rig.Tap(offer, "Root/Get");
        Assert.Null(rig.UI.Get<NewSkinPanel>());
        // Skin 5 has already been offered and taken, so unlocking it again must stay silent, and 9
        // must raise no offer either.
        Skins.UnlockSkin(5);
        Skins.UnlockSkin(9);
        rig.Host.Step(3);
        Assert.Null(rig.UI.Get<NewSkinPanel>());

        // A skin not unlocked before is offered again, which shows that the silence above was not
        // the offers having stopped for good.
        Skins.UnlockSkin(2);
        rig.Host.Step(2);
        Assert.Equal(2, rig.UI.Get<NewSkinPanel>()!.SkinIndex);
    }

    [Fact]
    public void The_skin_button_opens_the_chooser_and_escape_closes_it_and_the_offer()
    {
        using var rig = new SkinAndSettingsRig();

        rig.Tap(rig.Hud, "Root/Buttom/Skin");
        Assert.NotNull(rig.UI.Get<SkinPanel>());
        rig.PressEscape();
        Assert.Null(rig.UI.Get<SkinPanel>());

        rig.Open<NewSkinPanel>();
        rig.PressEscape();
        Assert.Null(rig.UI.Get<NewSkinPanel>());
        // Closing the chooser and the offer must leave no other panel behind, or later offers
        // would keep waiting.
        Assert.True(rig.UI.ChackIsMainPanel());
    }
}
