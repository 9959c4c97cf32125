/*
 * Tests the screenshot check itself by feeding it labels with known faults and labels that must
 * pass. Probe places them on the home screen under their dictionary keys, runs the inspection and
 * returns only the faults of these labels, so each expected line starts with the key of its label.
 */
namespace Orvex.Brindlecrest.Tests.UI;

/// <summary>What the check of every screenshot takes for words that a player must not see.</summary>
public sealed class ScreenInspectionTests
{
    [Fact]
    public void A_Chinese_screen_shows_no_word_that_its_language_lacks_and_no_emptied_text()
    {
        using var device = new Sandbox { SystemLanguage = "ChineseSimplified" };
        device.Run(game =>
        {
            game.Start(level: 2);
            var (emptied, keyed, player) = (Kit.Label("TabShop"), Kit.Label(), Kit.Label());
            // The label keeps its key while its text is gone, which is a fault; the "Empty" label
            // below never had a key and must pass.
            emptied.Text = "";
            keyed.SetLKey("PlayLevel", 24);
            // Shown this way, the name counts as a player's words and may be missing from the
            // language's texts.
            OutsideWords.Show(player, "Captain Cubes");
            var faults = Probe(game, new()
            {
                ["LiteralInCode"] = Kit.Label("LEVEL 24"),
                ["LiteralAmongNumbers"] = Kit.Label("Lv.13"),
                ["KeyEmptiedByCode"] = emptied,
                ["Key"] = keyed,
                ["NameTheLanguageKeeps"] = Kit.Label("Brindlecrest"),
                ["LanguageName"] = Kit.Label("English"),
                ["NumbersAndSymbols"] = Kit.Label("3:31 x2000 $6.99 1h ID:9aa4c45f"),
                ["PlayersName"] = player,
                ["Empty"] = Kit.Label(),
            });

            // Only the offending word is quoted, not the digits beside it. The lines stand in the
            // sorted order that Probe returns.
            Assert.Equal(
                [
                    "KeyEmptiedByCode: shows nothing, although its text \"TabShop\" has words",
                    "LiteralAmongNumbers: \"Lv.13\" has \"Lv\", which no text of ChineseSimplified has",
                    "LiteralInCode: \"LEVEL 24\" has \"LEVEL\", which no text of ChineseSimplified has",
                ],
                faults);
        });
    }

    [Fact]
    public void English_words_are_at_home_on_an_English_screen() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        // The same label is a fault on the Chinese screen above, so the verdict depends on the
        // current language.
        Assert.Empty(Probe(game, new() { ["LiteralInCode"] = Kit.Label("LEVEL 24") }));
    });

    /// <summary>Puts the labels on the home screen under their names, and gives the faults found in them, in order.</summary>
    private static List<string> Probe(HeadlessGame game, Dictionary<string, Label> labels)
    {
        var root = LayerManager.Instance.GetLayer(LayerEnum.Main).Root;
        var probes = Kit.Column([.. labels.Select(pair => pair.Value.Named(pair.Key).Object)]).Named("Probes");
        probes.SetParent(root);
        game.Wait(0.1f);
        // A fault's path holds "/Probes/" only for the labels added here. Splitting there drops
        // the faults of the rest of the screen, which give one part, and cuts the path before the
        // label's name.
        return
        [
            .. ScreenInspection.FindFaults()
                .Select(fault => fault.Split("/Probes/", 2))
                .Where(parts => parts.Length == 2)
                .Select(parts => parts[1])
                .Order(),
        ];
    }
}
