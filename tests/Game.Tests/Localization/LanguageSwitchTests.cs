/*
 * Starts the map, switches language through the settings button or Texts.SetLanguage, and reads
 * the labels back by their path. The main point is timing: texts are compared right after the
 * switch with no frame stepped, so a redraw put off to the next frame would fail. Two table-driven
 * tests need no map: one covers how a stored code and the system culture decide the language, the
 * other how large numbers are shortened. The language is process-wide state, so a test that needs
 * a certain one sets it first.
 */
using System.Globalization;
using TentacleFeast.Game.Tests.Bank;

namespace TentacleFeast.Game.Tests.Localization;

/// <summary>The language chosen in the settings: kept in the player record, and every open panel and label redrawn at once.</summary>
public sealed class LanguageSwitchTests : IDisposable
{
    private BankRig? rig;

    public void Dispose() => rig?.Dispose();

    [Fact]
    public void The_settings_button_redraws_open_panels_and_map_labels_at_once_and_keeps_the_choice()
    {
        rig = new BankRig(GameScenes.Play);
        // Starts from a known language, whatever the machine's culture is; Choose also takes the
        // player record, where the choice is kept.
        GameLanguage.Choose(DataContral.playerData!, Language.English);
        var ui = UIRoot.Inst!;
        var hud = ui.Get<MainPanel>()!;
        // These panels are opened before the switch, as it is the redraw of panels already open
        // that is tested.
        var upgrade = ui.Add<UpGradePanel>()!;
        var genes = ui.Add<TalentPanel>()!;
        var settings = ui.Add<SettingPanel>()!;
        rig.Host.Step(2);
        Assert.Equal("Upgrade", Text(hud, "Root/Buttom/UpGrade/Text"));
        Assert.StartsWith("Cargo ", Text(hud, "Root/Buttom/CapacityInfo/CapacityInfo"));
        Assert.Equal("English", Text(settings, "Root/LanguageBtn/Text"));

        settings.LanguageBtn!.OnClick.Invoke();

        // No frame has passed: the switch itself wrote every text.
        Assert.Equal(Language.Chinese, Texts.Language);
        Assert.Equal("升级", Text(hud, "Root/Buttom/UpGrade/Text"));
        Assert.StartsWith("货物", Text(hud, "Root/Buttom/CapacityInfo/CapacityInfo"));
        Assert.StartsWith("吃掉", Text(hud, "Root/Buttom/Task/TaskClick/TaskInfo"));
        Assert.Equal("中文", Text(settings, "Root/LanguageBtn/Text"));
        Assert.Equal("设置", Text(settings, "Root/Title/Text"));
        Assert.Equal("基因实验室", Text(genes, "Root/Title/Text"));
        // The row is found by its item ID because its name changes with the language. The same
        // object is read again after the second press, so the redraw has to update this row and
        // not just build a new one.
        var attack = upgrade.GameObject.GetComponentsInChildren<MainItemCom>().First(row => row.ItemModel?.ID == 1001);
        Assert.Equal("攻击", attack.NameTxt!.Text);
        Assert.StartsWith("增加攻击", attack.InfoTxt!.Text);
        Assert.Contains(MapLabels(), text => text == "基因");
        Assert.DoesNotContain(MapLabels(), text => text == "Genes");
        Assert.Equal(LanguageCodes.Chinese, DataContral.playerData!.Language);

        // The button goes back and forth between the two languages, so a second press must restore
        // English in the same labels and in the record.
        settings.LanguageBtn.OnClick.Invoke();

        Assert.Equal("Upgrade", Text(hud, "Root/Buttom/UpGrade/Text"));
        Assert.Equal("Attack", attack.NameTxt.Text);
        Assert.Contains(MapLabels(), text => text == "Genes");
        Assert.Equal(LanguageCodes.English, DataContral.playerData.Language);
    }

    [Fact]
    public void A_label_hidden_during_a_switch_shows_the_new_language_when_it_shows_again()
    {
        rig = new BankRig(GameScenes.Play);
        Texts.SetLanguage(Language.English);
        var hud = UIRoot.Inst!.Get<MainPanel>()!;
        var tip = hud.Transform.Find("Root/Buttom/FullTip/FullTip")!.GameObject;
        // The parent is shown and only the inner object hidden, so that turning the inner one on
        // is enough to make the label visible.
        hud.Transform.Find("Root/Buttom/FullTip")!.GameObject.SetActive(true);
        tip.SetActive(false);

        Texts.SetLanguage(Language.Chinese);
        // No frame follows: becoming active must itself bring the label up to date with the switch
        // it missed.
        tip.SetActive(true);

        Assert.Equal("货物已满！回巢卸货", Text(hud, "Root/Buttom/FullTip/FullTip/Text"));
    }

    /// <summary>
    /// A known stored code decides alone. An empty or unknown one, such as "klingon", falls through
    /// to the culture, where any of the zh cultures here gives Chinese and the others, the
    /// invariant culture included, give English.
    /// </summary>
    [Theory]
    [InlineData("", "zh-CN", Language.Chinese)]
    [InlineData("", "zh-TW", Language.Chinese)]
    [InlineData("", "zh-Hans", Language.Chinese)]
    [InlineData("", "en-US", Language.English)]
    [InlineData("", "fr-FR", Language.English)]
    [InlineData("", "", Language.English)]
    [InlineData("en", "zh-CN", Language.English)]
    [InlineData("zh", "en-GB", Language.Chinese)]
    [InlineData("klingon", "zh-CN", Language.Chinese)]
    public void A_stored_choice_wins_and_without_one_the_system_language_decides(string stored, string culture, Language expected) =>
        Assert.Equal(expected, LanguageCodes.FromCode(stored, CultureInfo.GetCultureInfo(culture)));

    /// <summary>
    /// English steps by thousands, Chinese by ten thousands: 12345 / 10000 = 1.2345, shown as
    /// 1.23万, while 9999 stays whole. 99999999 is 9999.9999万, which would round to 10000.00万, so it
    /// has to move up to 1.00亿.
    /// </summary>
    [Theory]
    [InlineData(Language.English, 1234d, "1.23K")]
    [InlineData(Language.English, 2500000d, "2.50M")]
    [InlineData(Language.Chinese, 9999d, "9999")]
    [InlineData(Language.Chinese, 12345d, "1.23万")]
    [InlineData(Language.Chinese, 150000000d, "1.50亿")]
    [InlineData(Language.Chinese, 99999999d, "1.00亿")]
    [InlineData(Language.Chinese, 3e12d, "3.00兆")]
    public void Large_numbers_take_the_units_of_the_language(Language language, double num, string expected)
    {
        Texts.SetLanguage(language);
        try
        {
            Assert.Equal(expected, UIRoot.GetNumStr(num, 0));
        }
        finally
        {
            // Restored even when the assertion throws, as the language is static and would carry
            // over into later tests.
            Texts.SetLanguage(Language.English);
        }
    }

    private static string Text(Component panel, string path) => panel.Transform.Find(path)!.GameObject.GetComponent<Label>()!.Text;

    /// <summary>
    /// Texts are copied at the time of the call, so it must be called again after each switch.
    /// Labels that are inactive are left out.
    /// </summary>
    private List<string> MapLabels()
    {
        var texts = new List<string>();
        foreach (var root in rig!.Runtime.RootObjects)
        {
            // A hidden label catches up when it shows again.
            foreach (var label in root.GetComponentsInChildren<WorldLabel>()) texts.Add(label.Text);
        }
        return texts;
    }
}
