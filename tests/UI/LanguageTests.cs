/*
 * Checks which language the game starts in and how labels follow a later change. The first test
 * sets the stored choice and the device language before the start; the others start the game and
 * then act on the LanguageManager singleton while labels are live.
 */
namespace Orvex.Brindlecrest.Tests.UI;

public sealed class LanguageTests
{
    [Theory]
    [InlineData("", "ChineseSimplified", "ChineseSimplified")]
    [InlineData("", "French", "English")]
    [InlineData("English", "ChineseSimplified", "English")]
    [InlineData("Klingon", "ChineseSimplified", "English")]
    public void The_stored_choice_comes_before_the_system_language(string stored, string system, string expected)
    {
        using var device = new Sandbox { SystemLanguage = system };
        device.Run(game =>
        {
            StorageMgr.SetString(LanguageManager.LanguageIdentify, stored);
            game.Start(level: 2);
            Assert.Equal(expected, LanguageManager.Instance.Language);
            // Only a stored name that is not supported is reported: Klingon expects one error,
            // while French as the system language ends in English with none.
            Assert.Equal(stored == "Klingon" ? 1 : 0, game.IgnoreErrors("不支持该语言 " + stored));
        });
    }

    [Fact]
    public void A_switch_relabels_keys_but_leaves_what_code_wrote() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        var (bound, rekeyed, overwritten, unknown) = (Kit.Label("Language27"), Kit.Label(), Kit.Label("Language27"), Kit.Label());
        rekeyed.SetLKey("Language50");
        // Writing Text directly takes the label off its key, so the switch must not bring the
        // translation back.
        overwritten.Text = "12:48";
        // No entry has this key, so the key itself serves as the format and 3 turns it into "3
        // left".
        unknown.SetLKey("{0} left", 3);

        LanguageManager.Instance.Language = "ChineseSimplified";

        Assert.Equal(["确定", "是", "12:48", "3 left"], [bound.Text, rekeyed.Text, overwritten.Text, unknown.Text]);
    });

    [Fact]
    public void An_entry_sets_its_size_and_line_breaks_and_an_unknown_font_keeps_the_label_s() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        var entry = LanguageManager.Instance.GetLanguageDataByKey("Language27")!;
        (entry.value, entry.fontSize, entry.fontIndex) = (@"a\nb\u3000{0}", 40, 7);
        var label = Kit.Label();
        var font = label.Font;

        label.SetLKey("Language27", 5);

        game.ExpectError("没有找到下标为7的字体");
        Assert.Equal(("a\nb\u30005", 40f, font), (label.Text, label.FontSize, label.Font));
    });
}
